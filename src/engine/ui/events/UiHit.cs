namespace Glimmerdeck.Engine.UI;

/// <summary>A graphic that a ray cast found.</summary>
/// <param name="Camera">The camera that the ray went through; null for an overlay.</param>
/// <param name="Distance">How far along the ray the graphic lies; 0 for an overlay.</param>
/// <param name="Index">How many hits had been found before this one.</param>
public readonly record struct UiHit(
    Graphic Graphic, Canvas Canvas, Camera? Camera, Vector2 ScreenPosition, float Distance, int Index)
{
    public SceneObject SceneObject => Graphic.SceneObject;

    public int Depth => Graphic.Depth;

    public string DrawingLayer => Canvas.OrderSource.DrawingLayer;

    public int DrawingOrder => Canvas.OrderSource.DrawingOrder;

    /// <summary>Rises in the order in which things are drawn.</summary>
    internal (bool, int, int, int, float, long, int) Height
    {
        get
        {
            var source = Canvas.OrderSource;
            var nearness = Camera is null ? 0 : -Camera.WorldToScreen(source.Transform.Position).Z;
            return (Canvas.IsOverlay, Camera?.Order ?? 0,
                source.DrawingRank, DrawingOrder, nearness, source.Sequence, Depth);
        }
    }
}
