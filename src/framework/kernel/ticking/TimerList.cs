using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The timers of one pass, in order of creation. Time is counted in ticks, so phases never drift.</summary>
internal sealed class TimerList
{
    private readonly List<TimerManagerVO> _timers = [];
    private readonly Dictionary<string, TimerManagerVO> _byKey = [];

    public void Add(string key, bool scaled, Action callback, TimeSpan period, int repeatCount, Action? onComplete)
    {
        var timer = new TimerManagerVO
        {
            Key = key,
            Callback = callback,
            OnComplete = onComplete,
            Period = period.Ticks,
            Due = ((scaled ? Clock.Scaled : Clock.Unscaled) + period).Ticks,
            FiringsLeft = repeatCount == 0 ? null : Math.Max(repeatCount, 1),
            Scaled = scaled,
        };
        _byKey.Add(key, timer);
        _timers.Add(timer);
    }

    // Records are only cleared here, so a callback may remove timers while the pass is walking the list.
    public void Remove(string? key)
    {
        if (key is not null && _byKey.Remove(key, out var timer))
            timer.Callback = timer.OnComplete = null;
    }

    public void Pass()
    {
        var (timers, scaled, unscaled) = (_timers, Clock.Scaled.Ticks, Clock.Unscaled.Ticks);
        for (var i = 0; i < timers.Count; i++)
        {
            var timer = timers[i];
            var now = timer.Scaled ? scaled : unscaled;
            if (now < timer.Due || timer.Callback is not { } callback)
                continue;

            if (timer.FiringsLeft is null)
                callback();
            else
                FireCounted(timer, callback);

            // Periods that a long frame skipped are dropped, not made up.
            if (timer.Period > 0)
                timer.Due = now + timer.Period - (now - timer.Due) % timer.Period;
        }

        if (timers.Count > _byKey.Count)
            timers.RemoveAll(static timer => timer.Callback is null);
    }

    private void FireCounted(TimerManagerVO timer, Action callback)
    {
        timer.FiringsLeft--;
        callback();
        if (timer.FiringsLeft > 0)
            return;

        timer.OnComplete?.Invoke();
        Remove(timer.Key);
    }

    private sealed class TimerManagerVO
    {
        public required string Key;
        public Action? Callback;
        public Action? OnComplete;
        public long Period;
        public long Due;
        public int? FiringsLeft;
        public bool Scaled;
    }
}
