namespace Glimmerdeck.Engine.UI;

/// <summary>Between screen pixels and the plane of a UI object. Without a camera, world units are pixels.</summary>
public static class ScreenSpace
{
    /// <summary>Where a screen point meets the object's plane. Fails, with zero, when it never does.</summary>
    public static bool TryScreenToLocal(this Transform node, Vector2 pixel, Camera? camera, out Vector2 local)
    {
        local = default;
        ref readonly var placement = ref node.LocalToWorld;
        var (right, up) = (placement.X.AsVector3(), placement.Y.AsVector3());
        var normal = Vector3.Cross(right, up);
        var ray = camera?.ScreenRay(pixel) ?? new Ray(new Vector3(pixel, 0), Vector3.UnitZ);
        var distance = Vector3.Dot(placement.Translation - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        if (!float.IsFinite(distance) || distance < 0 && camera is not null)
            return false;

        var offset = ray.PointAt(distance) - placement.Translation;
        var areas = new Vector2(
            Vector3.Dot(Vector3.Cross(offset, up), normal), Vector3.Dot(Vector3.Cross(right, offset), normal));
        local = areas / normal.LengthSquared();
        return true;
    }

    public static bool ContainsScreenPoint(this RectTransform node, Vector2 pixel, Camera? camera) =>
        node.TryScreenToLocal(pixel, camera, out var local) && node.Rect.Contains(local);

    public static Vector2 ToScreen(this Transform node, Vector2 local, Camera? camera)
    {
        var world = node.ToWorld(new Vector3(local, 0));
        return (camera?.WorldToScreen(world) ?? world).Xy;
    }

    /// <summary>The upright box of pixels around a rectangle of the object's local space.</summary>
    public static Rect ToScreen(this Transform node, Rect local, Camera? camera) => Rect.Around(
        node.ToScreen(local.Min, camera),
        node.ToScreen(local.Max, camera),
        node.ToScreen(new Vector2(local.X, local.Max.Y), camera),
        node.ToScreen(new Vector2(local.Max.X, local.Y), camera));
}
