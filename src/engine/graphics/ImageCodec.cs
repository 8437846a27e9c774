using System.Runtime.InteropServices;
using SkiaSharp;

namespace Glimmerdeck.Engine;

/// <summary>Between textures and picture files. Any thread may use it.</summary>
public static class ImageCodec
{
    internal const int LongestSide = 16384;

    /// <summary>The texture of a PNG or JPG file, or null when the bytes are no such picture.</summary>
    /// <remarks>The texture keeps the file, a fraction of its pixels' size, so that a renderer may let them go.</remarks>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        var kept = file.ToArray();
        if (PixelsOf(kept) is not var (layout, pixels))
            return null;

        var texture = new Texture(layout.Width, layout.Height, TextureFormat.Rgba32, pixels);
        texture.DecodedFrom(() => PixelsOf(kept)!.Value.Pixels);
        return texture;
    }

    public static byte[] EncodePng(Texture texture)
    {
        using var bitmap = new SKBitmap(LayoutOf(texture.Width, texture.Height));
        var topDown = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (var i = 0; i < topDown.Length; i++)
            topDown[i] = texture.GetPixel(i % texture.Width, texture.Height - 1 - i / texture.Width);

        using var file = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return file.ToArray();
    }

    private static (SKImageInfo Layout, byte[] Pixels)? PixelsOf(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg }
            || Math.Max(codec.Info.Width, codec.Info.Height) > LongestSide)
        {
            return null;
        }

        var layout = LayoutOf(codec.Info.Width, codec.Info.Height);
        var pixels = new byte[layout.BytesSize];
        if (codec.GetPixels(layout, pixels) != SKCodecResult.Success)
            return null;

        TurnUpsideDown(pixels, layout.RowBytes);
        return (layout, pixels);
    }

    private static SKImageInfo LayoutOf(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void TurnUpsideDown(Span<byte> pixels, int rowBytes)
    {
        var spare = new byte[rowBytes];
        for (; pixels.Length > rowBytes; pixels = pixels[rowBytes..^rowBytes])
        {
            pixels[..rowBytes].CopyTo(spare);
            pixels[^rowBytes..].CopyTo(pixels);
            spare.CopyTo(pixels[^rowBytes..]);
        }
    }
}
