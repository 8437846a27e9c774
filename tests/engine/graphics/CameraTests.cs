/*
 * Checks where cameras see points and in which order sprites are drawn. A test sets up cameras and
 * sprites, steps once, and reads the last frame's vertices or, through DrawnIn, the names of the
 * textures drawn in a pass.
 */
namespace Glimmerdeck.Engine.Tests;

public class CameraTests : EngineTest
{
    [Theory, InlineData(true), InlineData(false)]
    public void Drawing_conversions_and_rays_agree_on_where_a_point_is_seen(bool orthographic)
    {
        // From (10, 0, 0) looking along -x, so that +z lies to the right. Ten units away, both views are 20 high.
        var camera = NewCamera();
        (camera.IsOrthographic, camera.HalfHeight, camera.FieldOfView) = (orthographic, 10, 90);
        camera.Transform.Position = new Vector3(10, 0, 0);
        camera.Transform.Angles = new Vector3(0, -90, 0);
        var point = new Vector3(0, 5, 2.5f);
        // The view is 20 units high over 1920 pixels, 96 to a unit, so 2.5 to the right is 240 and
        // 5 up is 480 from the centre. The third number is the distance from the camera. In
        // perspective, 90 degrees give a half height of 10 at that distance, the same as the
        // orthographic one.
        var seen = new Vector3(540 + 240, 960 + 480, 10);

        Near.Equal(seen, camera.WorldToScreen(point), 0.01f);
        Near.Equal(point, camera.ScreenToWorld(seen));

        var ray = camera.ScreenRay(seen.Xy);
        Near.Equal(ray.Direction, Vector3.Normalize(point - ray.Origin));

        var clip = Vector4.Transform(point, camera.WorldToClip);
        // Turns clip space, from -1 to 1, into pixels.
        Near.Equal(seen.Xy, (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2 * Screen.Size, 0.01f);
        Assert.InRange(clip.Z / clip.W, -1, 1);
    }

    [Fact]
    public void Cameras_draw_in_their_order_and_only_their_layers()
    {
        // The camera that draws last is made first, so the order of making can't pass for the
        // order asked for.
        var (late, early) = (NewCamera(), NewCamera());
        (late.Order, late.VisibleLayers) = (1, LayerMask.Of("Card"));
        early.VisibleLayers = LayerMask.Of("Default", "Model");
        NewSprite("card").SceneObject.Layer = Layers.NumberOf("Card");
        NewSprite("unseen").SceneObject.Layer = Layers.NumberOf("Operation");
        NewSprite("plain");
        NewSprite("off").Enabled = false;

        Step();

        Assert.Equal(["plain"], DrawnIn(pass: 0));
        Assert.Equal(["card"], DrawnIn(pass: 1));
    }

    [Fact]
    public void Things_are_drawn_by_layer_then_order_then_from_far_to_near()
    {
        NewCamera();
        // Made in the reverse of the expected order, for the same reason.
        NewSprite("front layer").DrawingLayer = "Foreground";
        NewSprite("high order").DrawingOrder = 5;
        NewSprite("near").Transform.Position = new Vector3(0, 0, 1);
        NewSprite("far").Transform.Position = new Vector3(0, 0, 9);

        Step();

        Assert.Equal(["far", "near", "high order", "front layer"], DrawnIn(pass: 0));
    }

    [Fact]
    public void A_sprite_is_placed_by_its_pivot_and_shows_its_part_of_the_texture()
    {
        NewCamera();
        var renderer = NewSprite("part");
        renderer.Sprite = new Sprite(new Texture(400, 200), new Rect(100, 0, 200, 100)) { Pivot = new(0.25f, 1) };
        renderer.Transform.Position = new Vector3(10, 0, 0);

        Step();

        // At 100 pixels to a unit the part is 2 by 1 units. A quarter of its width lies left of
        // the pivot, 10 - 0.5 = 9.5, and its top is at the pivot. Its texture coordinates run from
        // 100 / 400 to 300 / 400.
        Assert.Equal(new Vertex(new(9.5f, -1, 0), Color32.White, new(0.25f, 0)), LastFrame.Vertices[0]);
        Assert.Equal(new Vertex(new(11.5f, 0, 0), Color32.White, new(0.75f, 0.5f)), LastFrame.Vertices[2]);
    }

    private static Camera NewCamera() => new SceneObject().AddComponent<Camera>();

    private static SpriteRenderer NewSprite(string name)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        // The texture bears the sprite's name because DrawnIn reads it back from there.
        renderer.Sprite = new Texture(1, 1) { Name = name }.WholeSprite;
        return renderer;
    }

    private string[] DrawnIn(int pass) => [.. LastFrame.CommandsOf(pass).ToArray().Select(drawn => drawn.Texture.Name)];
}
