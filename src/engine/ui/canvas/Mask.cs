namespace Glimmerdeck.Engine.UI;

/// <summary>Confines the drawing and the hits of everything below it to the upright box around its rectangle.</summary>
[Requires(typeof(RectTransform))]
public sealed class Mask : Component
{
    internal Mask? Outer { get; set; }

    internal Rect PixelsSeenBy(Camera? camera)
    {
        var own = Transform.ToScreen(((RectTransform)Transform).Rect, camera);
        return Outer?.PixelsSeenBy(camera).Intersect(own) ?? own;
    }

    protected override void OnEnabled() => Canvases.MarkStructureChanged();

    protected override void OnDisabled() => Canvases.MarkStructureChanged();
}
