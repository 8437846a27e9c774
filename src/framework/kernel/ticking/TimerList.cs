using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// The timers of one pass, in order of creation. A key spells its timer's serial number, so it is found by bisection.
/// Time is counted in ticks, so phases never drift.
/// </summary>
internal sealed class TimerList
{
    private const string KeyPrefix = nameof(Action);

    private readonly List<TimerManagerVO> _timers = [];
    private bool _hasRemoved;

    // Any callback may add timers and so move the storage: a reference into it holds only while the count stays.
    private Span<TimerManagerVO> Timers => CollectionsMarshal.AsSpan(_timers);

    /// <summary>Adds a timer, whose serial number must be the highest so far, and returns its key.</summary>
    public string Add(long serial, bool scaled, Action callback, TimeSpan period, int repeatCount, Action? onComplete)
    {
        _timers.Add(new TimerManagerVO
        {
            Serial = serial,
            Callback = callback,
            OnComplete = onComplete,
            Period = period.Ticks,
            Due = ((scaled ? Clock.Scaled : Clock.Unscaled) + period).Ticks,
            FiringsLeft = Math.Max(repeatCount, 1),
            Endless = repeatCount == 0,
            Scaled = scaled,
        });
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
        var (scaled, unscaled) = (Clock.Scaled.Ticks, Clock.Unscaled.Ticks);
        var timers = Timers;
        for (var i = 0; i < timers.Length; i++)
        {
            ref var timer = ref timers[i];
            var now = timer.Scaled ? scaled : unscaled;
            if (now < timer.Due || timer.Callback is not { } callback)
                continue;

            if (timer.Endless)
                callback();
            else
                FireCounted(i, callback);

            if (_timers.Count != timers.Length)
            {
                timers = Timers;
                timer = ref timers[i];
            }
            if (timer.Period > 0)
                timer.MoveDuePast(now);
        }

        if (_hasRemoved)
            _timers.RemoveAll(static timer => timer.Callback is null);
        _hasRemoved = false;
    }

    private int? IndexOf(long serial)
    {
        if (Timers is not [{ Serial: var first }, ..] || serial < first || serial > Timers[^1].Serial)
            return null;

        // Serial numbers rise by at least one a place, so only the gaps between them leave anything to search.
        var from = (int)Math.Max(0, _timers.Count - 1 - (Timers[^1].Serial - serial));
        var to = (int)Math.Min(_timers.Count, serial - first + 1);
        return Timers[from..to].BinarySearch(new SerialNumber(serial)) is >= 0 and var found ? from + found : null;
    }

    private void FireCounted(int index, Action callback)
    {
        var isLast = --Timers[index].FiringsLeft <= 0;
        callback();
        if (isLast)
        {
            Timers[index].OnComplete?.Invoke();
            Clear(index);
        }
    }

    // Records are only cleared here, so a callback may remove timers while the pass is walking the list.
    private void Clear(int index)
    {
        Timers[index].Callback = Timers[index].OnComplete = null;
        _hasRemoved = true;
    }

    private struct TimerManagerVO
    {
        public long Serial;
        public Action? Callback;
        public Action? OnComplete;
        public long Period;
        public long Due;
        public int FiringsLeft;
        public bool Endless;
        public bool Scaled;

        /// <summary>Keeps the phase. Periods that a long frame skipped are dropped, not made up.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void MoveDuePast(long now)
        {
            Due += Period;
            if (Due <= now)
                Due = now + Period - (now - Due) % Period;
        }
    }

    private readonly struct SerialNumber(long value) : IComparable<TimerManagerVO>
    {
        public int CompareTo(TimerManagerVO timer) => value.CompareTo(timer.Serial);
    }
}
