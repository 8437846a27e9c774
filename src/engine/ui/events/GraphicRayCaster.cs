namespace Glimmerdeck.Engine.UI;

/// <summary>
/// Finds the graphics of one canvas under the pointer. A canvas needs none to be hit: put one on its object to change
/// the settings, to switch hits off by disabling it, or to replace the query in a derived class.
/// </summary>
public class GraphicRayCaster : Component
{
    /// <summary>Whether graphics that show their back are passed over.</summary>
    [Serialized]
    public bool IgnoresReversed { get; set; } = true;

    public virtual Camera? EventCamera => GetComponent<Canvas>()?.EventCamera;

    /// <summary>Appends the hits, in any order.</summary>
    public virtual void Cast(PointerEvent pointer, List<UiHit> results)
    {
        if (GetComponent<Canvas>() is { } canvas)
            CastAll(canvas, EventCamera, pointer.Position, IgnoresReversed, results);
    }

    /// <summary>Whether a point lies in the picture of the camera or, without one, on the screen.</summary>
    protected static bool IsInView(Vector2 pixel, Camera? camera) =>
        pixel == Vector2.Clamp(pixel, Vector2.Zero, camera?.PixelSize ?? Screen.Size);

    /// <summary>Whether the point hits the graphic, and that is not too far away for the camera to see.</summary>
    protected static bool Reaches(Graphic graphic, Vector2 pixel, Camera? camera) => graphic.IsHitAt(pixel, camera)
        && (camera is null || camera.WorldToScreen(graphic.Transform.Position).Z <= camera.Far);

    /// <summary>
    /// Appends the hit on a graphic, unless that is reversed and to be ignored, or behind the camera.
    /// </summary>
    protected static void Append(
        Graphic graphic, Canvas canvas, Camera? camera, Vector2 pixel, bool ignoreReversed, List<UiHit> results)
    {
        var facing = graphic.Transform.Forward;
        if (ignoreReversed && Vector3.Dot(facing, camera?.Transform.Forward ?? Vector3.UnitZ) <= 0)
            return;

        var distance = camera is null || canvas.IsOverlay
            ? 0
            : Vector3.Dot(facing, graphic.Transform.Position - camera.Transform.Position)
                / Vector3.Dot(facing, camera.ScreenRay(pixel).Direction);
        if (distance is >= 0 and < float.MaxValue)
            results.Add(new UiHit(graphic, canvas, camera, pixel, distance, results.Count));
    }

    internal static void CastAll(Canvas canvas, Camera? camera, Vector2 pixel, bool ignoreReversed, List<UiHit> results)
    {
        // What is not drawn on the screen cannot be pointed at there.
        if (!IsInView(pixel, camera) || !canvas.IsOverlay && camera is not { IsRunning: true, Target: null })
            return;

        foreach (var graphic in canvas.Graphics)
        {
            if (Reaches(graphic, pixel, camera))
                Append(graphic, canvas, camera, pixel, ignoreReversed, results);
        }
    }
}
