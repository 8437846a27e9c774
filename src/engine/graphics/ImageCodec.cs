using System.Runtime.InteropServices;
using SkiaSharp;

namespace Glimmerdeck.Engine;

/// <summary>Between textures and picture files. Any thread may use it.</summary>
public static class ImageCodec
{
    internal const int LongestSide = 16384;

    /// <summary>The texture of a PNG or JPG file, or null when the bytes are no such picture.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg }
            || Math.Max(codec.Info.Width, codec.Info.Height) > LongestSide)
        {
            return null;
        }

        var texture = new Texture(codec.Info.Width, codec.Info.Height);
        var layout = LayoutOf(texture);
        if (codec.GetPixels(layout, out var topDown) != SKCodecResult.Success)
            return null;

        var row = layout.RowBytes;
        for (var y = 0; y < texture.Height; y++)
            topDown.AsSpan(y * row, row).CopyTo(texture.Pixels[((texture.Height - 1 - y) * row)..]);
        return texture;
    }

    public static byte[] EncodePng(Texture texture)
    {
        using var bitmap = new SKBitmap(LayoutOf(texture));
        var topDown = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (var i = 0; i < topDown.Length; i++)
            topDown[i] = texture.GetPixel(i % texture.Width, texture.Height - 1 - i / texture.Width);

        using var file = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return file.ToArray();
    }

    private static SKImageInfo LayoutOf(Texture texture) =>
        new(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
