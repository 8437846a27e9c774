using FrameWork.MVC;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Physics;

namespace Glimmerdeck.Framework;

/// <summary>
/// Picks colliders, mostly those under the pointer, and answers with their binding components or views, nearest
/// first. Without a camera nothing is found. The 3D picks make their own ray, and ignore the one they are given.
/// </summary>
public static class RayCastHelper
{
    private const int Most2DResults = 10;

    private static readonly RayHit[] _raycastHits = new RayHit[Most2DResults];
    private static readonly PolygonCollider[] _overlapHits = new PolygonCollider[Most2DResults];
    private static readonly LayerMask _cardLayer = LayerMask.Of("Card");
    private static readonly LayerMask _operationLayer = LayerMask.Of("Operation");

    /// <summary>Whether a box on those layers lies under the pointer, within the distance.</summary>
    public static bool GetUIRaycastHit(Ray ray, RayHit hit, Camera? gameCamera, float distance, int laymask) =>
        EngineObject.Exists(gameCamera) && Colliders.Cast(PointerRay(gameCamera), distance, laymask) is not null;

    /// <summary>
    /// For each box tagged "Cell" under the pointer, the binding component on it or above it, which may be null.
    /// A box tagged "IgnoreTouch" anywhere along the ray makes the whole answer null.
    /// </summary>
    public static List<GComponent?>? GetUIRaycastHits(Camera? gameCamera)
    {
        var hits = UnderPointer(gameCamera);
        return FirstTagged(hits, "IgnoreTouch") is null
            ? [.. hits.Where(hit => HasTag(hit, "Cell")).Select(hit => hit.Collider.GetComponentAbove<GComponent>())]
            : null;
    }

    /// <summary>The enabled binding components of up to ten polygons on the layer "Card" at a screen point.</summary>
    public static List<GComponent> GetUIRaycastHits2D(Camera? gameCamera, Vector3 screenPoint)
    {
        var found = new List<GComponent>();
        if (!EngineObject.Exists(gameCamera))
            return found;

        var ray = gameCamera.ScreenRay(screenPoint.Xy);
        var count = Colliders.CastInto(_raycastHits, new Ray2D(ray.Origin.Xy, ray.Direction.Xy), layers: _cardLayer);
        foreach (var hit in _raycastHits.AsSpan(0, count))
            AddBinding(found, hit.Collider);
        return found;
    }

    /// <summary>The enabled binding components of up to ten polygons on the layer "Operation" around a point.</summary>
    public static List<GComponent> GetUIOverlap2D(Vector2 point, Vector2 size)
    {
        var found = new List<GComponent>();
        var count = Colliders.OverlapInto(_overlapHits, new Rect(point - size / 2, size), _operationLayer);
        foreach (var collider in _overlapHits.AsSpan(0, count))
            AddBinding(found, collider);
        return found;
    }

    /// <summary>The name of the first box with the tag under the pointer; empty when there is none.</summary>
    public static string GetUIRaycastHitPosition(Ray ray, Camera? gameCamera, string tag) =>
        FirstTagged(UnderPointer(gameCamera), tag)?.Collider.Name ?? "";

    /// <summary>Where a ray one unit long first meets a box with the tag; zero when it does not.</summary>
    public static Vector3 GetRaycastHitEntity(Vector3 startPos, Vector3 direction, string tag) =>
        FirstTagged(Colliders.CastAll(new Ray(startPos, direction), distance: 1), tag)?.Point ?? Vector3.Zero;

    /// <summary>The view of the first box with the tag under the pointer, or null.</summary>
    public static BaseView? GetUIRaycastHitTargetTag(Ray ray, Camera? gameCamera, string tag) =>
        FirstTagged(UnderPointer(gameCamera), tag) is { } hit ? ViewOf(hit) : null;

    /// <summary>Whether the nearest box under the pointer is tagged "Demo2Card" and belongs to the view.</summary>
    public static bool GetUIRaycastHitTargetView(Ray ray, Camera? gameCamera, BaseView baseView) =>
        UnderPointer(gameCamera) is [var nearest, ..] && HasTag(nearest, "Demo2Card") && ViewOf(nearest) == baseView;

    /// <summary>Where the given ray first meets a polygon with the tag; zero when it does not.</summary>
    public static Vector2 GetUIRaycastHitTargetTag2D(Ray2D ray, Camera? gameCamera, string tag) =>
        EngineObject.Exists(gameCamera) && FirstTagged(Colliders.CastAll(ray), tag) is { } hit
            ? hit.Point.Xy
            : Vector2.Zero;

    private static Ray PointerRay(Camera camera) => camera.ScreenRay(Input.MousePosition);

    private static List<RayHit> UnderPointer(Camera? camera) =>
        EngineObject.Exists(camera) ? Colliders.CastAll(PointerRay(camera)) : [];

    private static bool HasTag(RayHit hit, string tag) => hit.Collider.SceneObject.Tag == tag;

    private static RayHit? FirstTagged(List<RayHit> hits, string tag) =>
        hits.FindIndex(hit => HasTag(hit, tag)) is >= 0 and var index ? hits[index] : null;

    private static BaseView? ViewOf(RayHit hit) => GComponent.On(hit.Collider.SceneObject)?.GetBindView();

    private static void AddBinding(List<GComponent> found, Collider collider)
    {
        if (GComponent.On(collider.SceneObject) is { Enabled: true } binding)
            found.Add(binding);
    }
}
