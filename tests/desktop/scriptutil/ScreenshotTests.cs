/*
 * Takes screenshots through a camera, first without a render target and then with one, and checks
 * the picture's size, format and orientation and that the camera keeps its target.
 */
using Glimmerdeck.Engine;
using static Orin.Util.Vesta;

namespace Glimmerdeck.Desktop.Tests;

public sealed class ScreenshotTests : RenderTest
{
    [Fact]
    public void A_screenshot_is_the_cameras_upright_picture_and_leaves_its_target_alone()
    {
        Host.Screen = new ScreenMetrics(40, 20, 0);
        // The view is 20 units high on 20 pixels, so a unit is a pixel and the origin lies at (20,
        // 10).
        var camera = Build("""
            { "transform": { "position": [0, 0, -10] },
              "components": [ { "type": "Camera", "isOrthographic": true, "halfHeight": 10, "background": "#00f" } ] }
            """).GetComponent<Camera>()!;
        var red = Pictures.Paint(10, 10, (_, _) => new Color32(255, 0, 0));
        // With its pivot at a corner the square covers x 20 to 30 and y 10 to 20. Pixel (25, 15)
        // is therefore red and (25, 5) blue; an upside-down picture would swap them.
        new SceneObject().AddComponent<SpriteRenderer>().Sprite = new(red) { Pivot = Vector2.Zero, PixelsPerUnit = 1 };
        Step();

        var texture = CameraScreenshotAsTextureRGB(camera);

        Assert.Equal((new Vector2(40, 20), TextureFormat.Rgb565, null), (texture.Size, texture.Format, camera.Target));
        texture.AssertPixel(25, 15, "#f00");
        texture.AssertPixel(25, 5, "#00f");

        // Eight pixels now span 20 units, 2.5 each, so pixel (6, 6) lies near (6.25, 6.25), inside
        // the square.
        var target = camera.Target = new RenderTarget(8, 8);
        var sprite = CameraScreenshotAsSpriteRGBA(camera);

        Assert.Equal((new Rect(0, 0, 8, 8), Vector2.Zero, target), (sprite.Rect, sprite.Pivot, camera.Target));
        sprite.Texture.AssertPixel(6, 6, "#f00");
    }
}
