/*
 * Draws sprites through the GL renderer and compares single pixels of the frame. The constructor
 * builds a camera with a blue background, and Show lays a picture with its lower left corner at
 * the origin, so that picture and screen pixels can be matched by number. Look draws a frame and
 * returns it, and a test that changes a sprite or picture calls it again to see the effect.
 * ClippedFill adds a shape straight to the draw list for the test of clipping.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class GlRendererTests : RenderTest
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Green = new(0, 255, 0);

    private readonly Camera _camera;

    /// <summary>A screen of 100 x 100 on which one unit is one pixel, with the origin at its lower left.</summary>
    public GlRendererTests()
    {
        Host.Screen = new ScreenMetrics(100, 100, 0);
        _camera = Build("""
            { "transform": { "position": [50, 50, -10] },
              "components": [ { "type": "Camera", "isOrthographic": true, "halfHeight": 50, "background": "#00f" } ] }
            """).GetComponent<Camera>()!;
    }

    [Fact]
    public void Every_shader_compiles_and_draws()
    {
        var sprite = Show(Texture.White, 100);
        foreach (var shader in Shader.All)
        {
            sprite.Material = new Material(shader);
            Assert.False(Look().GetPixel(50, 50).IsNear("#00f"), shader.Name);
        }
    }

    [Theory, InlineData(TextureFormat.Rgba32), InlineData(TextureFormat.Rgb24), InlineData(TextureFormat.Rgb565)]
    public void A_picture_stands_upright_and_follows_its_changes(TextureFormat format)
    {
        var picture = Pictures.Paint(100, 100, (x, y) => x < 50 && y >= 50 ? Red : Green, format);
        Show(picture, 1);
        var screen = Look();
        // This is the lower right pixel of the red quarter, followed by its neighbours to the
        // right and below. A picture that is upside down or one pixel off would fail.
        screen.AssertPixel(49, 50, "#f00");
        screen.AssertPixel(50, 50, "#0f0");
        screen.AssertPixel(49, 49, "#0f0");

        picture.Pixels.Fill(255);
        picture.MarkChanged();
        Look().AssertPixel(49, 50, "#fff");
    }

    [Fact]
    public void A_picture_from_a_file_lets_go_of_its_pixels_once_drawn_and_reads_them_back_unless_it_was_changed()
    {
        var picture = ImageCodec.Decode(ImageCodec.EncodePng(
            Pictures.Paint(100, 100, (x, y) => x < 50 && y >= 50 ? Red with { A = 128 } : Green)))!;
        Show(picture, 1);
        Look();

        Assert.True(picture.PixelsReleased);
        Assert.Equal(Red with { A = 128 }, picture.GetPixel(49, 50));
        Assert.Equal(Green, picture.GetPixel(50, 50));

        // From here the file no longer matches the picture, so the pixels could not be read back
        // from it and have to stay in memory.
        picture.SetPixel(50, 50, Red);
        Look().AssertPixel(50, 50, "#f00");
        Assert.False(picture.PixelsReleased);
        Assert.Equal(Red, picture.GetPixel(50, 50));
    }

    [Theory, InlineData(10f), InlineData(0.3f)]
    public void The_colour_of_clear_pixels_never_shows(float scale)
    {
        Show(Pictures.Paint(64, 64, (x, _) => x % 2 == 0 ? Red : Green with { A = 0 }), scale);

        var pixels = Look().PixelsIn().ToList();
        // Half red proves that filtering did blend opaque and clear columns. Green anywhere would
        // be colour leaking from the clear ones.
        Assert.Contains(pixels, pixel => pixel.R is > 100 and < 150);
        Assert.All(pixels, pixel => Assert.Equal(0, pixel.G));
    }

    [Fact]
    public void A_shrunk_pattern_evens_out()
    {
        // One screen pixel covers about 5.3 columns, so only an average of them gives an even
        // #808000. The picture is 97 pixels wide, and the row checked stops at 95.
        Show(Pictures.Paint(512, 512, (x, _) => x % 2 == 0 ? Red : Green), 0.19f);

        Assert.All(Look().PixelsIn(new Rect(5, 50, 90, 1)), pixel => Assert.True(pixel.IsNear("#808000")));
    }

    [Fact]
    public void A_material_tints_tiles_and_shifts()
    {
        var picture = Pictures.Paint(100, 100, (x, _) => x < 50 ? Red : Green);
        picture.Repeats = true;
        Show(picture, 1).Material = new Material(Shader.Default)
        {
            Color = new Color(1, 0.5f, 1, 0.5f),
            MainTextureScale = new Vector2(2, 1),
            MainTextureOffset = new Vector2(0.5f, 0),
        };

        var screen = Look();
        // At x 12 the coordinate is 0.74, green: tinted to half green and laid at half strength
        // over blue, it gives #004080. At x 37 it wraps to 0.24, red, which gives #800080.
        screen.AssertPixel(12, 50, "#004080");
        screen.AssertPixel(37, 50, "#800080");
        screen.AssertPixel(62, 50, "#004080");
    }

    [Fact]
    public void Coverage_fades_as_a_texture_and_has_a_sharp_edge_as_a_distance_field()
    {
        // Three bytes to a row, which GL would pad to four unless told not to.
        var ramp = new Texture(3, 3, TextureFormat.Alpha8);
        ReadOnlySpan<byte> rows = [0, 128, 255, 0, 128, 255, 0, 128, 255];
        rows.CopyTo(ramp.Pixels);
        var sprite = Show(ramp, 100f / 3);
        sprite.Color = Red;
        Look().AssertPixel(50, 90, "#80007f", tolerance: 5);

        sprite.Material = new Material(Shader.DistanceField);
        var screen = Look();
        // Coverage passes one half near x 50, and the distance field turns that into an edge a few
        // pixels wide where the plain ramp takes dozens.
        screen.AssertPixel(47, 90, "#00f");
        screen.AssertPixel(52, 90, "#f00");
    }

    [Fact]
    public void Neighbours_share_a_draw_call_and_a_clip_ends_with_its_command()
    {
        var clipped = new SceneObject().AddComponent<ClippedFill>();
        clipped.DrawingOrder = -1;
        for (var i = 0; i < 50; i++)
            Show(Texture.White, 5);

        var screen = Look();
        // One call is for the clipped shape, drawn first for its order of -1, and one for the 50
        // squares, which share a texture. A clip that outlived its shape would hide them at (2,
        // 2).
        Assert.Equal(2, DrawCalls);
        screen.AssertPixel(2, 2, "#fff");
        screen.AssertPixel(0, 60, "#f00");
        screen.AssertPixel(29, 99, "#f00");
        screen.AssertPixel(30, 60, "#00f");
        screen.AssertPixel(29, 59, "#00f");
    }

    [Fact]
    public void A_render_target_keeps_true_alpha_whether_read_back_or_shown()
    {
        var target = new RenderTarget(100, 100);
        var filming = _camera.Duplicate();
        (filming.Target, filming.Background, filming.VisibleLayers) = (target, Color.Clear, LayerMask.Of("Model"));
        // The main camera must not see the filmed sprite itself, only the target that shows it.
        _camera.VisibleLayers = LayerMask.Of("Default");
        var filmed = Show(Pictures.Paint(100, 100, (_, y) => y < 50 ? default : Red with { A = 128 }), 1);
        filmed.SceneObject.Layer = Layers.NumberOf("Model");
        Show(target, 1);

        var screen = Look();
        screen.AssertPixel(50, 75, "#80007f");
        screen.AssertPixel(50, 25, "#00f");

        var part = new Texture(3, 20);
        // Rows count from y 40, so row 9 is y 49, which is clear, and row 10 is y 50. There red is
        // full beside alpha 128, so the colour is not multiplied by alpha.
        target.ReadPixels(10, 40, part);
        part.AssertPixel(2, 9, "#0000");
        part.AssertPixel(2, 10, "#ff000080");
    }

    private static SpriteRenderer Show(Texture picture, float scale)
    {
        var renderer = new SceneObject().AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(picture) { Pivot = Vector2.Zero, PixelsPerUnit = 1 / scale };
        return renderer;
    }

    private sealed class ClippedFill : Drawable
    {
        protected override void Draw(DrawList list, Camera? camera)
        {
            list.Clip = new Rect(-20, 60, 50, 500);
            // The triangle covers the whole screen, so the edges seen are those of the clip: x
            // below 30 and y from 60.
            list.Add([Corner(0, 0), Corner(500, 0), Corner(0, 500)], [0, 1, 2], Matrix4x4.Identity, null);
        }

        private static Vertex Corner(float x, float y) => new(new Vector3(x, y, 0), Red, Vector2.Zero);
    }
}
