/*
 * Draws interface effects, particles, a skeleton and a small model, and checks them by the pixels
 * of the frame that Look returns. The constructor writes a picture, red on the left and green on
 * the right, which scenes name as builtin:two.png, so that a colour tells which half is seen.
 * Place puts components on one canvas object, and ShowModel uses it to show a model filmed into a
 * texture. Advance moves time on between frames, so expected positions follow from speed and
 * duration.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Particles;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>On a screen of 100 x 100 whose canvas has a unit to a pixel.</summary>
public class EffectRenderingTests : RenderTest
{
    private const string RedThenGreen = "builtin:two.png";

    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Green = new(0, 255, 0);

    public EffectRenderingTests()
    {
        Host.Screen = new ScreenMetrics(100, 100, 0);
        AddResource("two.png", ImageCodec.EncodePng(Pictures.Paint(100, 100, (x, _) => x < 50 ? Red : Green)));
    }

    [Fact]
    public void The_blur_softens_an_edge_as_widely_as_it_is_told_and_keeps_to_its_sprite()
    {
        var blur = Place<UIBlurEffect>(
            $$"""{ "type": "Image", "sprite": "{{RedThenGreen}}" }, { "type": "UIBlurEffect" }""");
        Assert.InRange(MixedPixels(), 2, 4);

        blur.SetBlurSize(3);
        blur.SetKernelSize(99);
        Assert.InRange(MixedPixels(), 20, 36);

        blur.EnableBlur(false);
        Assert.Equal(0, MixedPixels());

        blur.EnableBlur(true);
        var image = blur.GetComponent<Image>()!;
        // The crop ends at 48, two pixels short of the green half. A blur that sampled past its
        // sprite would fetch green and yield mixed pixels.
        image.Sprite = new Sprite(image.Sprite!.Texture, new Rect(0, 0, 48, 100));
        Assert.Equal(0, MixedPixels());

        // Red and green occur together only where the blur has mixed the halves. Each call draws a
        // new frame and counts along one row.
        int MixedPixels() => Look().PixelsIn(new Rect(0, 50, 100, 1)).Count(pixel => pixel is { R: > 8, G: > 8 });
    }

    [Fact]
    public void The_sweep_crosses_even_a_rounded_image_from_left_to_right_within_its_outline()
    {
        Place<UISweepLight>("""
            { "type": "Image", "color": "#f00", "cornerRadius": 40, "material": { "shader": "Custom/UI/SweepLight" } },
            { "type": "UISweepLight", "sweepDuration": 2 }
            """).PlayOnce();
        Assert.DoesNotContain(Look().PixelsIn(), pixel => pixel.G > 0);

        // The times add up to 700 and 1300 ms. The light covers 60 pixels in 600 ms, so at an even
        // pace its 2 seconds take it from x -50 to 150, which is why the first frame shows none of
        // it.
        foreach (var (milliseconds, x) in new[] { (700, 20), (600, 80) })
        {
            Advance(milliseconds);
            var screen = Look();
            Assert.InRange(Enumerable.Range(0, 100).MaxBy(column => screen.GetPixel(column, 50).G), x - 3, x + 3);
            // The corner is rounded about (60, 60), and (95, 98) lies some 52 pixels from there,
            // outside the radius of 40.
            screen.AssertPixel(95, 98, "#000");
        }
    }

    [Fact]
    public void A_particle_graphic_shows_each_frame_of_its_sheet_where_the_particle_is()
    {
        Place<ParticleSystem>($$"""
            { "type": "ParticleSystem", "direction": 90, "speed": 40, "size": 10, "sheet": { "columns": 2 } },
            { "type": "ParticleQuadGraphic", "material": { "mainTexture": "{{RedThenGreen}}" } }
            """).Emit(1);
        Look().AssertPixel(50, 50, "#f00");

        // At 40 pixels a second, 750 ms carry the particle 30 pixels up, from 50 to 80, and into
        // the second frame of its sheet. The further 300 ms outlast its life.
        Advance(750);
        Look().AssertPixel(50, 80, "#0f0");
        Look().AssertPixel(50, 50, "#000");

        Advance(300);
        Assert.All(Look().PixelsIn(), pixel => Assert.True(pixel.IsNear("#000")));
    }

    [Fact]
    public void A_skeleton_carries_its_images_along()
    {
        Place<SkeletonReplayOnEnable>($$"""
            { "type": "UiSkeleton", "skeleton": { "texture": "{{RedThenGreen}}", "bones": [{ "name": "arm" }],
              "images": [{ "bone": "arm", "rect": [50, 0, 50, 100], "position": [30, 0], "size": 10 }],
              "animations": { "raise": { "bones": { "arm": { "rotation": [[0, 0], [1, 90]] } } } } } },
            { "type": "SkeletonReplayOnEnable", "playAnimation": "raise" }
            """);
        Look().AssertPixel(80, 50, "#0f0");

        // The animation ends at 1 second with the arm at 90 degrees, and the pose must hold after
        // that. The image then sits 30 pixels above the middle instead of to its right.
        Advance(1500);
        Look().AssertPixel(50, 80, "#0f0");
        Look().AssertPixel(80, 50, "#000");
    }

    [Fact]
    public void A_dragged_model_turns_in_its_texture_and_its_near_side_hides_the_far_one()
    {
        var viewer = ShowModel();
        Look().AssertPixel(50, 50, "#f00");
        Look().AssertPixel(2, 2, "#00f");

        // A finger turns it by 0.6 degrees a pixel.
        Drag(new Vector2(50, 50), new Vector2(350, 50));
        // The 300 pixels make 180 degrees, so the model faces the other way and shows its green
        // triangle.
        Near.Equal(-Vector3.UnitZ, viewer.targetGo!.Transform.Forward);
        Look().AssertPixel(50, 50, "#0f0");
    }

    [Fact]
    public void A_model_is_lit_by_how_it_faces_the_light()
    {
        ShowModel();
        var light = Build("""{ "components": [{ "type": "Light", "intensity": 0.8, "ambient": "#333" }] }""").Transform;
        // Red is scaled by the ambient 0.2 plus 0.8 times the cosine of the angle, which counts as
        // zero when negative: 1 at 0 degrees, 0.6 or #99 at 60, and 0.2 or #33 at 180.
        foreach (var (degrees, expected) in new[] { (0, "#f00"), (60, "#900"), (180, "#300") })
        {
            light.Angles = new Vector3(0, degrees, 0);
            Look().AssertPixel(50, 50, expected);
        }
    }

    [Theory, InlineData(-1, "#fff"), InlineData(1, "#f00")]
    public void A_model_hides_the_particles_behind_it_whatever_their_order(int z, string expected)
    {
        ShowModel();
        Build($$"""
            { "transform": { "position": [0, 0, {{z}}] }, "components": [
              { "type": "ParticleSystem", "size": [3, 3] }, { "type": "ParticleRenderer", "drawingOrder": 1 } ] }
            """).GetComponent<ParticleSystem>()!.Emit(1);
        Look().AssertPixel(50, 50, expected);
        // Here, 1.4 units left of the middle, the particle reaches past the model, which proves
        // that it was drawn in both cases.
        Look().AssertPixel(15, 50, "#fff");
    }

    [Fact]
    public void Tiling_repeats_the_texture_of_one_renderer_and_leaves_the_shared_material_alone()
    {
        ShowModel().targetGo!.SetActive(false);
        var shared = new Material(Shader.Default) { RepeatsTexture = true };
        var tiled = Build($$"""
            { "transform": { "scale": 4 }, "components": [
              { "type": "SpriteRenderer", "sprite": "{{RedThenGreen}}" },
              { "type": "CustomParticalUV", "tiling": 2, "offset": [0.5, 0] } ] }
            """);
        tiled.GetComponent<Renderer>()!.Material = shared;

        var screen = Look();
        // The texture coordinate is 2 * x / 100 + 0.5, so x 12 gives 0.74, green, and x 37 gives
        // 1.24, which wraps to 0.24, red.
        Assert.Equal([Green, Red, Green, Red], new[] { 12, 37, 62, 87 }.Select(x => screen.GetPixel(x, 50)));
        Assert.Equal(Vector2.One, shared.MainTextureScale);
    }

    private static void AddResource(string name, byte[] bytes) =>
        File.WriteAllBytes(Path.Join(Directory.CreateDirectory(App.Folders.Resources).FullName, name), bytes);

    private T Place<T>(string componentsJson) where T : class
    {
        Show($$"""{ "name": "Subject", "components": [{{componentsJson}}] }""").DesignSize = Vector2.Zero;
        return Ui<T>("Subject");
    }

    /// <summary>Two triangles back to back, without normals: a red one in front and a green one behind.</summary>
    private ImageFreeRotate ShowModel()
    {
        // Three corners of three floats of four bytes make the 36 bytes that the buffer declares.
        // Both meshes use them, the second turned half way round the y axis.
        float[] corners = [-1, -1, 0.2f, 1, -1, 0.2f, 0, 1, 0.2f];
        var buffer = Convert.ToBase64String([.. corners.SelectMany(BitConverter.GetBytes)]);
        AddResource("card.gltf", System.Text.Encoding.UTF8.GetBytes($$"""
            { "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0, 1] }],
              "nodes": [{ "mesh": 0 }, { "mesh": 1, "rotation": [0, 1, 0, 0] }],
              "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0 }, "material": 0 }] },
                         { "primitives": [{ "attributes": { "POSITION": 0 }, "material": 1 }] }],
              "materials": [{ "pbrMetallicRoughness": { "baseColorFactor": [1, 0, 0, 1] } },
                            { "pbrMetallicRoughness": { "baseColorFactor": [0, 1, 0, 1] } }],
              "accessors": [{ "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3",
                              "min": [-1, -1, 0.2], "max": [1, 1, 0.2] }],
              "bufferViews": [{ "buffer": 0, "byteLength": 36 }],
              "buffers": [{ "byteLength": 36, "uri": "data:application/octet-stream;base64,{{buffer}}" }] }
            """));
        // The image and the camera below are linked by naming this one texture, so it is written
        // before either is built.
        AddResource("view.asset", """{ "type": "RenderTarget", "size": 100 }"""u8.ToArray());

        var viewer = Place<ImageFreeRotate>("""
            { "type": "RawImage", "texture": "builtin:view.asset" }, { "type": "ImageFreeRotate" }
            """);
        viewer.targetGo = Build("""{ "components": [{ "type": "MeshRenderer", "mesh": "builtin:card.gltf" }] }""");
        Build("""
            { "transform": { "position": [0, 0, -5] }, "components": [
              { "type": "Camera", "isOrthographic": true, "halfHeight": 2, "background": "#00f",
                  "target": "builtin:view.asset" } ] }
            """);
        return viewer;
    }
}
