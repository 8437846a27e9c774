/*
 * Checks the static helpers of Orin.Util.Vesta against live engine objects: textures, debug lines,
 * transforms, images, scenes and object lifetimes. Picture and AssertPicture reduce a texture to a
 * row of red values, so a test can state its input and result as plain numbers. AssertLines reads
 * the shared DebugLines.Current, so a test that draws twice calls Step in between to start from an
 * empty list. Time moves only where a test calls Step or Advance, which is how delayed destruction
 * is observed.
 */
using System.Runtime.InteropServices;
using Glimmerdeck.Engine;
using static Orin.Util.Vesta;

namespace Glimmerdeck.Framework.Tests;

public sealed class EngineHelperTests : EngineTest
{
    /// <summary>An opaque picture from its red values, bottom row first.</summary>
    private static Texture Picture(int width, params byte[] reds)
    {
        // The height follows from the count, so 9 values at width 3 make a 3 by 3 picture; the
        // count must be a multiple of the width.
        var texture = new Texture(width, reds.Length / width);
        // The cast views the texture's bytes as pixels, so the copy writes straight into the
        // texture.
        Array.ConvertAll(reds, red => new Color32(red, 0, 0)).CopyTo(MemoryMarshal.Cast<byte, Color32>(texture.Pixels));
        return texture;
    }

    /// <summary>
    /// A null stands for a pixel with all channels zero, alpha included, which differs from an
    /// opaque pixel whose red is 0. The height is checked only through the number of pixels.
    /// </summary>
    private static void AssertPicture(Texture actual, int width, params int?[] reds)
    {
        Assert.Equal(width, actual.Width);
        Assert.Equal(
            reds.Select(red => red is null ? default : new Color32((byte)red, 0, 0)),
            MemoryMarshal.Cast<byte, Color32>(actual.Pixels).ToArray());
    }

    /// <summary>
    /// The corners form a closed loop: line i runs from corner i to the next, and the modulo takes
    /// the last line back to corner 0. A single corner therefore means one line from a point to
    /// itself.
    /// </summary>
    private static void AssertLines(Color color, params Vector3[] corners)
    {
        Assert.Equal(corners.Length, DebugLines.Current.Count);
        Assert.All(DebugLines.Current, (line, i) =>
        {
            Near.Equal(corners[i], line.From);
            Near.Equal(corners[(i + 1) % corners.Length], line.To);
            Assert.Equal(color, line.Color);
        });
    }

    [Fact]
    public void Resampling_blends_neighbours_and_holds_the_far_edges()
    {
        AssertPicture(ScaleTextureBilinear(Picture(3, 1, 2, 3, 4, 5, 6, 7, 8, 9), 0.5f), 2, 1, 3, 7, 9);
        // Samples lie 2/4 of a source pixel apart across and 2/3 apart upwards. The second row's
        // first pixel is 0 * 1/3 + 80 * 2/3 = 53, and the last column, at 1.5, repeats the edge
        // value of column 1.
        AssertPicture(
            SizeTextureBilinear(Picture(2, 0, 40, 80, 200), new Vector2(4, 3)), 4,
            0, 20, 40, 40, 53, 100, 147, 147, 80, 140, 200, 200);
    }

    [Fact]
    public void Rotation_keeps_the_size_and_leaves_uncovered_pixels_transparent()
    {
        AssertPicture(RotateTexture(Picture(3, 1, 2, 3, 4, 5, 6), 0), 3, 1, 2, 3, 4, 5, 6);

        // The rightmost pixel's source row is -2 and the next one's -1; the leftmost have rows above the picture.
        AssertPicture(RotateTexture(Picture(5, 1, 2, 3, 4, 5), 90), 5, null, null, 3, null, null);

        // The 9 starts at (2, 0). Turning (2, 2) back by 60 degrees about (1, 1) lands near (2.37,
        // 0.63), which is the 9's pixel only if the fraction is dropped; rounding would pick row
        // 1.
        var turned = RotateTexture(Picture(3, 0, 0, 9, 0, 0, 0, 0, 0, 0), 60);
        Assert.Equal(9, turned.GetPixel(2, 2).R);
    }

    [Fact]
    public void Picture_bytes_decide_the_size_unless_they_do_not_decode()
    {
        // The encoded picture is 1 by 2, and that wins over the requested 5 by 5.
        AssertPicture(BytesToTexture2D(ImageCodec.EncodePng(Picture(1, 7, 8)), 5, 5), 1, 7, 8);
        AssertPicture(BytesToTexture2D([1, 2, 3], 2, 1), 2, null, null);
    }

    [Fact]
    public void Circles_and_ellipses_are_lines_that_last_one_frame()
    {
        // Radius 0 must add no lines, since the four counted below all belong to the second
        // circle.
        DrawCircleXY(Vector3.One, 0, 4, Color.Black);
        DrawCircleXZ(Vector3.One, 2, 4, Color.Black);
        AssertLines(Color.Black, new(3, 1, 1), new(1, 1, 3), new(-1, 1, 1), new(1, 1, -1));

        // Without a new frame the four earlier lines would still be counted.
        Step();
        DebugLines.GizmoColor = Color.Clear;
        // No colour is passed, so the lines take GizmoColor. The first corner lies on the z axis,
        // at the second radius.
        DrawEllipseYZ(Vector3.Zero, 2, 3, 4);
        AssertLines(Color.Clear, new(0, 0, 3), new(0, 2, 0), new(0, 0, -3), new(0, -2, 0));

        Step();
        // The negative radius and single segment leave one line of no length at the centre.
        DrawEllipseXY(Vector3.One, 2, -3, 1);
        AssertLines(Color.Clear, Vector3.One);
    }

    [Fact]
    public void Sorting_components_reorders_their_objects()
    {
        var parent = new SceneObject().Transform;
        // Created as c, a, b, so neither sorted order holds beforehand.
        Transform[] children = [.. "cab".Select(name => new SceneObject($"{name}", parent).Transform)];
        // Reads the sibling indices, so it shows the order in the scene and not that of the array.
        string Order() => string.Concat(children.OrderBy(child => child.SiblingIndex).Select(child => child.Name));

        SortCompsByAscending(children, child => child.Name);
        Assert.Equal("abc", Order());

        SortCompsByDescending(children, child => child.Name);
        Assert.Equal("cba", Order());
    }

    [Fact]
    public void An_image_is_added_once_and_takes_its_sprites_size()
    {
        var target = SceneObject.CreateRect();
        // Switched off first, so the last assertion proves that AddImage switches the object on.
        target.SetActive(false);
        var sprite = new Sprite(new Texture(64, 64), new Rect(4, 4, 30, 20));

        var image = AddImage(target, Texture.White.WholeSprite);

        // The second call must reuse the component and still replace its sprite; the size is the
        // sprite's 30 by 20, not the texture's 64 by 64.
        Assert.Same(image, AddImage(target, sprite));
        Assert.Equal((sprite, new Vector2(30, 20), true), (image.Sprite, image.RectTransform.Size, target.IsActive));
    }

    [Fact]
    public void Only_the_roots_of_a_loaded_scene_are_searched()
    {
        var scene = Scenes.Active.Name;
        var root = new SceneObject("root");
        _ = new SceneObject("child", root.Transform);

        Assert.Same(root, FindSceneObject(scene, candidate => candidate.Name == "root"));
        Assert.Null(FindSceneObject(scene, candidate => candidate.Name == "child"));
        Assert.Equal((true, false), (IsSceneLoaded(scene), IsSceneLoaded("Other")));
        // A scene that is not loaded is an error, while a loaded one without a match gives null.
        Assert.Throws<ArgumentException>(() => FindSceneObject("Other", _ => true));
    }

    [Fact]
    public void Objects_go_at_once_at_the_frames_end_or_after_their_delay()
    {
        SceneObject[] objects = [new(), new(), new()];
        int Living() => objects.Count(candidate => candidate.IsAlive);

        DestroyObjectImmediate(objects[0]);
        // The null entry must be skipped; the other object lives until the frame ends, so two are
        // still alive below.
        DestroyObjects([null, objects[1]]);
        DestroyObject(objects[2], 0.5f);

        Assert.Equal(2, Living());
        // 490 ms ends the frame but falls short of the 0.5 s delay; 20 ms more passes it.
        Advance(490);
        Assert.Equal(1, Living());
        Advance(20);
        Assert.Equal(0, Living());
    }

    [Fact]
    public void Random_points_fill_the_disc_or_ball_of_their_radius()
    {
        Rand.Seed(1);
        // The largest of 2000 distances shows both that points come close to the rim and that none
        // lies beyond it.
        static float Reach(Func<float> distance) => Enumerable.Range(0, 2000).Max(_ => distance());

        Assert.InRange(Reach(() => (GetRandomPointInCircle(Vector2.One, 2, 3) - Vector2.One).Length()), 2.8f, 3);
        Assert.InRange(Reach(() => (GetRandomPointInSphere(Vector3.One, 2, 1) - Vector3.One).Length()), 1.9f, 2.001f);
        // A negative radius collapses to the centre.
        Assert.Equal(Vector3.One, GetRandomPointInSphere(Vector3.One, -5));
    }
}
