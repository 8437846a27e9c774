namespace Glimmerdeck.Engine.Physics;

/// <summary>A 2D shape, convex or not. It counts as its object's x and y in the world, whatever the depth.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _outline = [];

    /// <summary>The corners in local space, in order round the shape.</summary>
    [Serialized]
    public Vector2[] Points { get; set; } = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)];

    /// <summary>The corners in the world, as they are now.</summary>
    internal ReadOnlySpan<Vector2> Outline
    {
        get
        {
            Array.Resize(ref _outline, Points.Length);
            for (var i = 0; i < _outline.Length; i++)
                _outline[i] = Vector2.Transform(Points[i], Transform.LocalToWorld);
            return _outline;
        }
    }

    internal override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
            foreach (var corner in Outline)
                (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
            return (new Vector3(min, 0), new Vector3(max, 0));
        }
    }

    /// <summary>To the pointer, the shape stands at its object's depth.</summary>
    internal override float? DistanceAlong(Ray ray)
    {
        var distance = (Transform.Position.Z - ray.Origin.Z) / ray.Direction.Z;
        return distance is >= 0 and < float.PositiveInfinity && Polygon.Contains(Outline, ray.PointAt(distance).Xy)
            ? distance
            : null;
    }

    internal override Vector3? Meet(Collider other) =>
        Polygon.Meet(Outline, ((PolygonCollider)other).Outline) is { } point
            ? new Vector3(point, Transform.Position.Z)
            : null;
}
