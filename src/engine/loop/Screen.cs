namespace Glimmerdeck.Engine;

/// <summary>The screen, in pixels from its lower left corner, and what the application asks of it.</summary>
public static class Screen
{
    public static int Width => Metrics.Width;

    public static int Height => Metrics.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Dots per inch, or 0 when the host cannot tell.</summary>
    public static float Dpi => Metrics.Dpi;

    // The three requests below are met by any window: it never turns, and the application always fills it.

    public static Orientation Orientation { get; set; } = Orientation.Portrait;

    /// <summary>The orientations that the screen may turn to by itself.</summary>
    public static Orientation AutoRotation { get; set; } = Orientation.Any;

    public static bool FullScreen { get; set; }

    internal static ScreenMetrics Metrics { get; set; }
}
