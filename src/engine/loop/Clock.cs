namespace Glimmerdeck.Engine;

/// <summary>Frame time, in seconds. Apart from <see cref="RealTime"/>, it stands still during a frame.</summary>
public static class Clock
{
    /// <summary>The scaled time between two fixed steps.</summary>
    public const float FixedDeltaTime = 0.02f;

    private const float Smoothing = 0.2f;

    private static TimeSpan _origin;
    private static TimeSpan _fixedTime;
    private static float _smoothed;

    /// <summary>Game time: the sum of every <see cref="DeltaTime"/>.</summary>
    public static double Time => Scaled.TotalSeconds;

    /// <summary>Real time from the engine's start to this frame's.</summary>
    public static double UnscaledTime => Unscaled.TotalSeconds;

    /// <summary>Real time from the engine's start to this very moment.</summary>
    public static double RealTime => Real.TotalSeconds;

    /// <summary><see cref="Time"/> as an exact span, for deadlines that must not suffer from rounding.</summary>
    public static TimeSpan Scaled { get; private set; }

    /// <summary><see cref="UnscaledTime"/> as an exact span.</summary>
    public static TimeSpan Unscaled { get; private set; }

    /// <summary><see cref="RealTime"/> as an exact span.</summary>
    public static TimeSpan Real => FrameLoop.Host.Now - _origin;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>A moving average of <see cref="DeltaTime"/> that evens out single slow frames.</summary>
    public static float SmoothDeltaTime { get; private set; }

    public static long FrameCount { get; private set; }

    /// <summary>How fast game time runs, from the next frame on; 0 stops it.</summary>
    public static float TimeScale
    {
        get;
        set => field = float.IsFinite(value) && value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value));
    } = 1;

    /// <summary>The most real time that one frame adds to game time, so that a stall does not become a leap.</summary>
    public static TimeSpan LongestFrame { get; set; } = TimeSpan.FromMilliseconds(250);

    /// <summary>The span that a number of seconds was meant to be: 10.1f is 10,100 ms, not a little more.</summary>
    public static TimeSpan Span(float seconds) =>
        TimeSpan.FromMicroseconds((long)Math.Round(Math.Clamp(seconds, -1e9, 1e9) * 1e5) * 10);

    internal static void Start(TimeSpan now) => _origin = now;

    internal static void BeginFrame()
    {
        var elapsed = Real - Unscaled;
        var counted = elapsed < LongestFrame ? elapsed : LongestFrame;
        var scaled = counted * TimeScale;
        Unscaled += elapsed;
        Scaled += scaled;
        UnscaledDeltaTime = (float)elapsed.TotalSeconds;
        DeltaTime = (float)scaled.TotalSeconds;
        _smoothed = float.Lerp(_smoothed, (float)counted.TotalSeconds, FrameCount == 0 ? 1 : Smoothing);
        SmoothDeltaTime = _smoothed * TimeScale;
        FrameCount++;
    }

    internal static bool TryTakeFixedStep()
    {
        var next = _fixedTime + Span(FixedDeltaTime);
        if (next > Scaled)
            return false;

        _fixedTime = next;
        return true;
    }
}
