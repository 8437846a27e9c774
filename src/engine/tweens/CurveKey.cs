namespace Glimmerdeck.Engine;

/// <summary>A point of a <see cref="Curve"/>. On a side without a slope, it aims straight at its neighbour.</summary>
public readonly record struct CurveKey(float Time, float Value, float? SlopeIn = null, float? SlopeOut = null);
