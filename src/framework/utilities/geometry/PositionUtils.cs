using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Turns points in space.</summary>
public static class PositionUtils
{
    /// <summary>The position after a turn by degrees about an axis through a centre.</summary>
    public static Vector3 RotateRound(Vector3 position, Vector3 center, Vector3 axis, float angle) =>
        center + Vector3.Transform(position - center, Geometry.AboutAxis(axis, angle));
}
