/*
 * Finds where a ray or another box meets a box that its object's transform may turn and scale.
 * Rays are taken into local space, where the box is a plain range on each axis; two boxes are
 * compared in the world by their edge directions and half sizes. Nothing is cached, so answers
 * follow the transform at the call.
 */
namespace Glimmerdeck.Engine.Physics;

/// <summary>A box in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private const int PointRefinements = 8;

    [Serialized]
    public Vector3 Center { get; set; }

    [Serialized]
    public Vector3 Size { get; set; } = Vector3.One;

    internal override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var reach = new Vector3(ReachAlong(Vector3.UnitX), ReachAlong(Vector3.UnitY), ReachAlong(Vector3.UnitZ));
            return (WorldCenter - reach, WorldCenter + reach);
        }
    }

    private Vector3 Half => Vector3.Abs(Size) / 2;

    private Vector3 WorldCenter => Transform.ToWorld(Center);

    /// <summary>A ray that starts inside the box does not meet it.</summary>
    internal override float? DistanceAlong(Ray ray)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            return null;

        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        // Left unnormalised, so that distances along it are still those of the world ray, whatever
        // the scale.
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            // Parallel to these two faces, the ray misses if it runs outside them and otherwise
            // sets no limit; dividing would fail.
            if (direction[axis] == 0)
            {
                if (Math.Abs(origin[axis]) > Half[axis])
                    return null;
                continue;
            }
            var (middle, reach) = (-origin[axis] / direction[axis], Half[axis] / Math.Abs(direction[axis]));
            (enter, leave) = (Math.Max(enter, middle - reach), Math.Min(leave, middle + reach));
        }
        // For a unit box at the origin, a ray from z = -3 along +z enters at 2.5 and leaves at
        // 3.5. Starting inside makes enter negative.
        return enter >= 0 && enter <= leave ? enter : null;
    }

    internal override Vector3? Meet(Collider other)
    {
        // Two boxes are apart exactly when a plane along two of their six edge directions fits between them.
        var box = (BoxCollider)other;
        ReadOnlySpan<Vector3> edges = [Edge(0), Edge(1), Edge(2), box.Edge(0), box.Edge(1), box.Edge(2)];
        var offset = box.WorldCenter - WorldCenter;
        for (var i = 0; i < edges.Length; i++)
        {
            foreach (var edge in edges[(i + 1)..])
            {
                var normal = Vector3.Cross(edges[i], edge);
                // The normal's length scales both sides alike. Parallel edges give a zero normal,
                // which separates nothing.
                if (Math.Abs(Vector3.Dot(offset, normal)) > ReachAlong(normal) + box.ReachAlong(normal))
                    return null;
            }
        }

        // Stepping from each box to the nearest point of the other closes in on what they share.
        var point = WorldCenter + offset / 2;
        for (var i = 0; i < PointRefinements; i++)
            point = NearestTo(box.NearestTo(point));
        return point;
    }

    private Vector3 Edge(int axis) => Transform.LocalToWorld.GetRow(axis).AsVector3();

    /// <summary>
    /// Adds up what half of each edge covers along the direction: a unit cube turned 45 degrees
    /// about z reaches about 0.71 along x.
    /// </summary>
    private float ReachAlong(Vector3 direction) => Vector3.Dot(
        Half, Vector3.Abs(Vector3.TransformNormal(direction, Matrix4x4.Transpose(Transform.LocalToWorld))));

    private Vector3 NearestTo(Vector3 point) =>
        Transform.ToWorld(Vector3.Clamp(Transform.ToLocal(point), Center - Half, Center + Half));
}
