namespace Glimmerdeck.Desktop;

/// <summary>Works out the rest after each frame that keeps sixty to the second.</summary>
internal sealed class FramePacer
{
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1) / 60;

    private TimeSpan _due;

    /// <summary>The next rest makes up for oversleeping, but not for a stall: a burst of frames would follow.</summary>
    public TimeSpan RestAfterFrame(TimeSpan now)
    {
        _due += Period;
        if (_due < now)
            _due = now;
        return _due - now;
    }
}
