namespace Glimmerdeck.Engine;

/// <summary>A moment to wait for, counted from when it is made. A <see cref="Routine"/> yields these.</summary>
public readonly struct Wait
{
    private readonly Measure _measure;
    private readonly long _end;

    private Wait(Measure measure, long length)
    {
        _measure = measure;
        _end = Read(measure) + length;
    }

    private enum Measure
    {
        Frames,
        ScaledTime,
        RealTime,
    }

    public static Wait NextFrame => Frames(1);

    internal bool IsOver => Read(_measure) >= _end;

    public static Wait Frames(int count) => new(Measure.Frames, count);

    /// <summary>A wait in game time.</summary>
    public static Wait Seconds(float seconds) => Scaled(Clock.Span(seconds));

    internal static Wait Scaled(TimeSpan length) => new(Measure.ScaledTime, length.Ticks);

    internal static Wait Real(TimeSpan length) => new(Measure.RealTime, length.Ticks);

    private static long Read(Measure measure) => measure switch
    {
        Measure.Frames => Clock.FrameCount,
        Measure.ScaledTime => Clock.Scaled.Ticks,
        _ => Clock.Real.Ticks,
    };
}
