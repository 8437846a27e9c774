using Glimmerdeck.Engine;
using Xunit;

namespace Glimmerdeck.Testing;

/// <summary>Makes, checks and saves pictures.</summary>
public static class Pictures
{
    public static Texture Paint(
        int width, int height, Func<int, int, Color32> colorAt, TextureFormat format = TextureFormat.Rgba32)
    {
        var picture = new Texture(width, height, format);
        for (var i = 0; i < width * height; i++)
            picture.SetPixel(i % width, i / width, colorAt(i % width, i / width));
        return picture;
    }

    /// <summary>Whether no channel differs from an HTML colour's by more than the tolerance.</summary>
    public static bool IsNear(this Color32 actual, string html, int tolerance = 3)
    {
        Assert.True(Color.TryParseHtml(html, out var parsed), $"'{html}' is no colour.");
        var (r, g, b, a) = (Color32)parsed;
        return new[] { r - actual.R, g - actual.G, b - actual.B, a - actual.A }.Max(Math.Abs) <= tolerance;
    }

    public static void AssertPixel(this Texture picture, int x, int y, string html, int tolerance = 3)
    {
        var actual = picture.GetPixel(x, y);
        if (!actual.IsNear(html, tolerance))
            Assert.Fail($"Expected {html} at ({x}, {y}), but found #{((Color)actual).ToHex()}.");
    }

    /// <summary>The pixels of an area, or of the whole picture, row by row from the bottom.</summary>
    public static IEnumerable<Color32> PixelsIn(this Texture picture, Rect? area = null)
    {
        var (left, bottom, width, height) = area ?? new Rect(Vector2.Zero, picture.Size);
        for (var y = (int)bottom; y < bottom + height; y++)
        {
            for (var x = (int)left; x < left + width; x++)
                yield return picture.GetPixel(x, y);
        }
    }

    /// <summary>Writes NAME.png into the folder "pictures" beside the test program.</summary>
    public static Texture Save(this Texture picture, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "pictures"));
        File.WriteAllBytes(Path.Combine(folder.FullName, name + ".png"), ImageCodec.EncodePng(picture));
        return picture;
    }
}
