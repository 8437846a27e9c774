namespace Glimmerdeck.Engine.Physics;

/// <summary>Tests on closed outlines in the plane, which need not be convex.</summary>
internal static class Polygon
{
    public static bool Contains(ReadOnlySpan<Vector2> outline, Vector2 point)
    {
        var isInside = false;
        for (int i = 0, last = outline.Length - 1; i < outline.Length; last = i++)
        {
            var (from, to) = (outline[last], outline[i]);
            if (from.Y > point.Y != to.Y > point.Y)
                isInside ^= point.X < float.Lerp(from.X, to.X, (point.Y - from.Y) / (to.Y - from.Y));
        }
        return isInside;
    }

    /// <summary>After how many steps a line from the origin first crosses the outline.</summary>
    public static float? FirstCrossing(ReadOnlySpan<Vector2> outline, Vector2 origin, Vector2 step)
    {
        float? first = null;
        for (int i = 0, last = outline.Length - 1; i < outline.Length; last = i++)
        {
            // For a parallel edge both quotients are infinite or no numbers, and fail the test.
            var (offset, edge) = (outline[last] - origin, outline[i] - outline[last]);
            var area = Vector2.Cross(step, edge);
            var (alongLine, alongEdge) = (Vector2.Cross(offset, edge) / area, Vector2.Cross(offset, step) / area);
            if (alongEdge is >= 0 and <= 1 && alongLine >= 0 && !(first < alongLine))
                first = alongLine;
        }
        return first;
    }

    /// <summary>A point that both shapes have, or null.</summary>
    public static Vector2? Meet(ReadOnlySpan<Vector2> one, ReadOnlySpan<Vector2> other)
    {
        if (one.IsEmpty || other.IsEmpty)
            return null;

        for (int i = 0, last = one.Length - 1; i < one.Length; last = i++)
        {
            if (FirstCrossing(other, one[last], one[i] - one[last]) is <= 1 and var share)
                return Vector2.Lerp(one[last], one[i], share);
        }
        return Contains(other, one[0]) ? one[0] : Contains(one, other[0]) ? other[0] : null;
    }
}
