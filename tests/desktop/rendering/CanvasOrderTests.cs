/*
 * Puts a red sprite and a green canvas before one camera and reads the middle pixel to see which
 * is drawn on top.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class CanvasOrderTests : RenderTest
{
    /// <summary>
    /// The canvas stands at distance 10. With equal orders the nearer one wins, so the sprite shows
    /// at 5 and is hidden at 15. Order 1 or -1 overrules distance, and an overlay covers even a
    /// nearer sprite of higher order.
    /// </summary>
    [Theory]
    [InlineData("Camera", 0, 5, "#f00")]
    [InlineData("Camera", 0, 15, "#0f0")]
    [InlineData("Camera", 1, 5, "#0f0")]
    [InlineData("Camera", -1, 15, "#f00")]
    [InlineData("Overlay", -1, 5, "#0f0")]
    public void A_canvas_sorts_with_sprites_by_order_and_distance_unless_it_is_an_overlay(
        string mode, int order, int spriteDistance, string seen)
    {
        Host.Screen = new ScreenMetrics(90, 160, 0);
        var root = Build($$"""
            { "components": [{ "type": "Camera", "isOrthographic": true }], "children": [
              { "name": "Sprite", "transform": { "position": [0, 0, {{spriteDistance}}], "scale": 100 },
                "components": [{ "type": "SpriteRenderer", "color": "#f00" }] },
              { "name": "Canvas", "components": [
                { "type": "Canvas", "mode": "{{mode}}", "camera": "..", "distance": 10, "drawingOrder": {{order}} },
                { "type": "Image", "color": "#0f0" }] }] }
            """);
        root.GetComponentBelow<SpriteRenderer>()!.Sprite = Texture.White.WholeSprite;

        Look().AssertPixel(45, 80, seen);
    }
}
