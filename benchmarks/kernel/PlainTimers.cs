using Glimmerdeck.Engine;

namespace Glimmerdeck.Benchmarks;

/// <summary>
/// The least that a pass over timers does: it tests each timer's due time, and calls a timer that is due and moves
/// its due time on by its period. It has one clock, and no removal, no repeat counts and no missed periods.
/// </summary>
internal sealed class PlainTimers(Action[] callbacks)
{
    private readonly Timer[] _timers = new Timer[callbacks.Length];

    public void Start(float delay)
    {
        var period = Clock.Span(delay).Ticks;
        var due = Clock.Unscaled.Ticks + period;
        for (var i = 0; i < _timers.Length; i++)
            _timers[i] = new Timer { Callback = callbacks[i], Due = due, Period = period };
    }

    public void Pass()
    {
        var now = Clock.Unscaled.Ticks;
        foreach (ref var timer in _timers.AsSpan())
        {
            if (now < timer.Due)
                continue;

            timer.Callback();
            timer.Due += timer.Period;
        }
    }

    private struct Timer
    {
        public Action Callback;
        public long Due;
        public long Period;
    }
}
