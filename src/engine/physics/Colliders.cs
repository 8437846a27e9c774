namespace Glimmerdeck.Engine.Physics;

/// <summary>
/// Queries over the running colliders, triggers included, where they are at this moment. Results come nearest first,
/// and of equally near ones that with the lowest z first. Without a mask, every layer counts.
/// </summary>
public static class Colliders
{
    /// <summary>The nearest box that the ray meets, or null. A box that it starts in does not count.</summary>
    public static RayHit? Cast(Ray ray, float distance = float.PositiveInfinity, LayerMask? layers = null) =>
        Nearest<BoxCollider>(ray, distance, layers);

    /// <summary>Every box that the ray meets.</summary>
    public static List<RayHit> CastAll(Ray ray, float distance = float.PositiveInfinity, LayerMask? layers = null) =>
        Gather<BoxCollider, Ray>([], ray, distance, layers, Pierce);

    /// <summary>Every polygon that the ray meets; one that it starts in is met at once.</summary>
    public static List<RayHit> CastAll(Ray2D ray, float distance = float.PositiveInfinity, LayerMask? layers = null) =>
        Gather<PolygonCollider, Ray2D>([], ray, distance, layers, Cross);

    /// <summary>Fills a buffer with the nearest polygons that the ray meets, and answers with their number.</summary>
    public static int CastInto(
        Span<RayHit> results, Ray2D ray, float distance = float.PositiveInfinity, LayerMask? layers = null)
    {
        using var hits = new ScratchList<RayHit>();
        Gather<PolygonCollider, Ray2D>(hits.Items, ray, distance, layers, Cross);
        var count = Math.Min(hits.Items.Count, results.Length);
        for (var i = 0; i < count; i++)
            results[i] = hits.Items[i];
        return count;
    }

    /// <summary>Fills a buffer with the polygons that touch a rectangle, and answers with their number.</summary>
    public static int OverlapInto(Span<PolygonCollider> results, Rect area, LayerMask? layers = null)
    {
        using var hits = new ScratchList<RayHit>();
        Gather<PolygonCollider, Rect>(hits.Items, area, distance: 0, layers, Touch);
        var count = Math.Min(hits.Items.Count, results.Length);
        for (var i = 0; i < count; i++)
            results[i] = (PolygonCollider)hits.Items[i].Collider;
        return count;
    }

    internal static RayHit? Nearest<T>(Ray ray, float distance, LayerMask? layers) where T : Collider
    {
        using var hits = new ScratchList<RayHit>();
        return Gather<T, Ray>(hits.Items, ray, distance, layers, Pierce) is [var nearest, ..] ? nearest : null;
    }

    private static List<RayHit> Gather<T, TProbe>(
        List<RayHit> hits, TProbe probe, float distance, LayerMask? layers, Func<T, TProbe, RayHit?> test)
        where T : Collider
    {
        for (var i = 0; i < Collider.Running.Count; i++)
        {
            if (Collider.Running[i] is not T collider || layers?.Contains(collider.SceneObject.Layer) == false)
                continue;
            if (test(collider, probe) is not { } hit || hit.Distance > distance)
                continue;

            var place = hits.Count;
            while (place > 0 && Rank(hits[place - 1]).CompareTo(Rank(hit)) > 0)
                place--;
            hits.Insert(place, hit);
        }
        return hits;

        static (float, float) Rank(RayHit hit) => (hit.Distance, hit.Point.Z);
    }

    private static RayHit? Pierce(Collider collider, Ray ray) =>
        collider.DistanceAlong(ray) is { } distance ? new RayHit(collider, ray.PointAt(distance), distance) : null;

    private static RayHit? Cross(PolygonCollider collider, Ray2D ray)
    {
        var outline = collider.Outline;
        var met = Polygon.Contains(outline, ray.Origin) ? 0 : Polygon.FirstCrossing(outline, ray.Origin, ray.Direction);
        return met is { } distance ? FlatHit(collider, ray.PointAt(distance), distance) : null;
    }

    private static RayHit? Touch(PolygonCollider collider, Rect area)
    {
        var (min, max) = (area.Min, area.Max);
        return Polygon.Meet([min, new(min.X, max.Y), max, new(max.X, min.Y)], collider.Outline) is { } point
            ? FlatHit(collider, point, 0)
            : null;
    }

    private static RayHit FlatHit(Collider collider, Vector2 point, float distance) =>
        new(collider, new Vector3(point, collider.Transform.Position.Z), distance);
}
