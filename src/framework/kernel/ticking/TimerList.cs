using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// The timers of one pass, in order of creation. A key spells its timer's serial number, so it is found by bisection.
/// Time is counted in ticks, so phases never drift.
/// </summary>
/// <remarks>
/// A timer has a place in three rows: what the pass reads of every timer, its serial number for the keys, and its
/// completion callback. The pass walks the first row alone.
/// </remarks>
internal sealed class TimerList
{
    private const string KeyPrefix = nameof(Action);
    private const int FirstCapacity = 16;

    private TimerManagerVO[] _timers = new TimerManagerVO[FirstCapacity];
    private long[] _serials = new long[FirstCapacity];
    private Action?[] _completions = new Action?[FirstCapacity];
    private int _count;
    private bool _hasRemoved;

    // The clocks of the pass, in fields rather than locals, so that fewer values have to be kept across a call.
    private long _scaledNow;
    private long _unscaledNow;

    [Flags]
    private enum Kind : byte
    {
        /// <summary>Counted on game time rather than real time.</summary>
        Scaled = 1,

        /// <summary>Fires a given number of times.</summary>
        Counted = 2,

        /// <summary>Never stored: marks the firing that a pass is making as the timer's last.</summary>
        Last = 4,
    }

    // Any callback may add timers and so move the row: a reference into it holds only while the count stays.
    private Span<TimerManagerVO> Timers => _timers.AsSpan(0, _count);

    /// <summary>Adds a timer, whose serial number must be the highest so far, and returns its key.</summary>
    public string Add(long serial, bool scaled, Action callback, TimeSpan period, int repeatCount, Action? onComplete)
    {
        if (_count == _timers.Length)
            Grow();

        _timers[_count] = new TimerManagerVO
        {
            Callback = callback,
            Due = ((scaled ? Clock.Scaled : Clock.Unscaled) + period).Ticks,
            Period = period.Ticks,
            FiringsLeft = Math.Max(repeatCount, 1),
            Kind = (scaled ? Kind.Scaled : 0) | (repeatCount != 0 ? Kind.Counted : 0),
        };
        _serials[_count] = serial;
        _completions[_count] = onComplete;
        _count++;
        return $"{KeyPrefix}{serial}";
    }

    public void Remove(string? key)
    {
        if (key.AsSpan().StartsWith(KeyPrefix) && long.TryParse(key.AsSpan(KeyPrefix.Length), out var serial)
            && IndexOf(serial) is { } index)
        {
            Clear(index);
        }
    }

    public void Pass()
    {
        (_scaledNow, _unscaledNow) = (Clock.Scaled.Ticks, Clock.Unscaled.Ticks);
        var timers = Timers;
        for (var i = 0; i < timers.Length; i++)
        {
            ref var timer = ref timers[i];
            var kind = timer.Kind;
            var now = (kind & Kind.Scaled) != 0 ? _scaledNow : _unscaledNow;
            if (now < timer.Due || timer.Callback is not { } callback)
                continue;

            // The firing is counted before the call and the due time moved on after it, so that a callback that
            // throws has used up its firing but is due again; one that threw on its last completes on the next.
            // A timer without a period takes the same path and keeps its due time, so that the pass is laid out
            // alike whichever kind of timer it met first.
            var due = timer.DueAfter(now);
            if ((kind & Kind.Counted) != 0 && --timer.FiringsLeft <= 0)
                kind |= Kind.Last;
            callback();

            // Timers that the callback added are walked in this pass too.
            if (_count != timers.Length)
                timers = Timers;
            if ((kind & Kind.Last) != 0)
                Complete(i);
            else
                timers[i].Due = due;
        }

        if (_hasRemoved)
            Sweep();
    }

    private int? IndexOf(long serial)
    {
        var serials = _serials.AsSpan(0, _count);
        if (serials is not [var first, ..] || serial < first || serial > serials[^1])
            return null;

        // Serial numbers rise by at least one a place, so only the gaps between them leave anything to search.
        var from = (int)Math.Max(0, _count - 1 - (serials[^1] - serial));
        var to = (int)Math.Min(_count, serial - first + 1);
        return serials[from..to].BinarySearch(serial) is >= 0 and var found ? from + found : null;
    }

    private void Complete(int index)
    {
        _completions[index]?.Invoke();
        Clear(index);
    }

    // Records are only cleared here, so a callback may remove timers while the pass is walking the list.
    private void Clear(int index)
    {
        _timers[index].Callback = _completions[index] = null;
        _hasRemoved = true;
    }

    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_timers[i].Callback is null)
                continue;

            _timers[kept] = _timers[i];
            _serials[kept] = _serials[i];
            _completions[kept] = _completions[i];
            kept++;
        }
        Array.Clear(_timers, kept, _count - kept);
        Array.Clear(_completions, kept, _count - kept);
        _count = kept;
        _hasRemoved = false;
    }

    private void Grow()
    {
        var capacity = _timers.Length * 2;
        Array.Resize(ref _timers, capacity);
        Array.Resize(ref _serials, capacity);
        Array.Resize(ref _completions, capacity);
    }

    private struct TimerManagerVO
    {
        public Action? Callback;
        public long Due;
        public long Period;
        public int FiringsLeft;
        public Kind Kind;

        /// <summary>Keeps the phase. Periods that a long frame skipped are dropped, not made up.</summary>
        public readonly long DueAfter(long now)
        {
            var due = Due + Period;
            return due > now || Period == 0 ? due : now + Period - (now - due) % Period;
        }
    }
}
