/*
 * Paint keeps the last group's alpha and the last mask's clip, and works them out anew only when a
 * graphic brings another. It then drops what would not show and adds the mesh to the list. Fading
 * and tinting come last, on the vertices just added.
 */
namespace Glimmerdeck.Engine.UI;

/// <summary>Adds one canvas's graphics to a draw list. Neighbours mostly share their group and mask.</summary>
internal ref struct CanvasPainter(DrawList list, Camera? camera, Canvas top)
{
    private CanvasGroup? _group;
    private Mask? _mask;
    private float _alpha = 1;

    public void Paint(Graphic graphic)
    {
        if (graphic.Group != _group)
            (_group, _alpha) = (graphic.Group, graphic.Group?.CombinedAlpha ?? 1);
        // The clip must be current before IsClippedAway reads it.
        if (graphic.Mask != _mask)
            (_mask, list.Clip) = (graphic.Mask, graphic.Mask?.PixelsSeenBy(camera));

        var mesh = graphic.Mesh;
        if (_alpha <= 0 || mesh.Indices.IsEmpty || IsClippedAway(graphic))
            return;

        ref readonly var placement = ref graphic.Transform.LocalToWorld;
        var added = graphic.SnapsToPixels && top.Mode != CanvasMode.World
            ? list.Add(mesh.Vertices, mesh.Indices, Snapped(placement), graphic.MainTexture, graphic.DrawnMaterial)
            : list.Add(mesh.Vertices, mesh.Indices, placement, graphic.MainTexture, graphic.DrawnMaterial);

        if (_alpha < 1 || graphic.Tint is not null)
        {
            // With no tint and an alpha of 0.5, only the opacity is halved.
            var tint = (graphic.Tint ?? Color.White) * new Color(1, 1, 1, _alpha);
            foreach (ref var vertex in added)
                vertex.Color = (Color)vertex.Color * tint;
        }
    }

    private readonly bool IsClippedAway(Graphic graphic) => list.Clip is { } clip
        && graphic.Transform.ToScreen(graphic.Mesh.Bounds, camera).Intersect(clip) is { Width: 0 } or { Height: 0 };

    private readonly Matrix4x4 Snapped(Matrix4x4 placement)
    {
        var pixel = camera?.WorldToScreen(placement.Translation) ?? placement.Translation;
        // Pixels become canvas units, then world units: in an overlay at scale 2, 10.3 shifts by
        // -0.3 pixels, or -0.15 units, and lands on 10.
        var shift = new Vector3(Vector2.Round(pixel.Xy) - pixel.Xy, 0) / top.ScaleFactor;
        placement.Translation += Vector3.TransformNormal(shift, top.Transform.LocalToWorld);
        return placement;
    }
}
