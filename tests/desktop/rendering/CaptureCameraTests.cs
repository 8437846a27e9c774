/*
 * Captures part of a camera's view into a picture, checks its size, format and orientation, and
 * then checks that the camera still draws to the screen.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Desktop.Tests;

public class CaptureCameraTests : RenderTest
{
    [Fact]
    public void A_capture_holds_the_asked_part_of_the_scene_the_right_way_up()
    {
        Host.Screen = new ScreenMetrics(100, 100, 0);
        Step();
        var camera = Build("""
            { "transform": { "position": [50, 50, -10] },
              "components": [ { "type": "Camera", "isOrthographic": true, "halfHeight": 50, "background": "#00f" } ] }
            """).GetComponent<Camera>()!;
        var upperLeft = new SceneObject().Position(25, 75).LocalScale(50).AddComponent<SpriteRenderer>();
        (upperLeft.Sprite, upperLeft.Color) = (new Sprite(Texture.White) { PixelsPerUnit = 1 }, new Color(1, 0, 0));

        // One unit is one pixel, and the red square fills x 0 to 50 and y 50 to 100. The width
        // 33.9 is cut to 33, and picture pixel (9, 20) is screen pixel (49, 50), the square's
        // lower right corner.
        var picture = camera.CaptureCamera(new Rect(40, 30, 33.9f, 45));

        Assert.Equal((33, 45, TextureFormat.Rgb24), (picture.Width, picture.Height, picture.Format));
        picture.AssertPixel(9, 20, "#f00");
        picture.AssertPixel(0, 44, "#f00");
        picture.AssertPixel(10, 20, "#00f");
        picture.AssertPixel(9, 19, "#00f");

        // This area would reach x 110 on a screen 100 wide.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.CaptureCamera(new Rect(90, 0, 20, 20)));
        Look().AssertPixel(25, 75, "#f00");
    }
}
