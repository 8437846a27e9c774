namespace Glimmerdeck.Engine;

/// <summary>The size of the drawable area in pixels, and its density (0 when unknown).</summary>
public readonly record struct ScreenMetrics(int Width, int Height, float Dpi);
