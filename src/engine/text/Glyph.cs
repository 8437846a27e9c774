using SkiaSharp;

namespace Glimmerdeck.Engine.UI;

/// <summary>The shape of a character in one font.</summary>
internal sealed class Glyph(SKFont font, ushort id, float advance, int codePoint)
{
    private const int FullBlock = '█';

    /// <summary>How far the pen moves, as a fraction of the font size.</summary>
    public float Advance => advance;

    /// <summary>The full block is drawn from a solid swatch, so that it is solid at any size.</summary>
    public bool IsSolid => codePoint == FullBlock;

    /// <summary>
    /// The coverage from the top row down, inside a margin, with the pen a fraction of a pixel to the right.
    /// <paramref name="box"/> is where those pixels lie, from the pen's pixel, y upwards.
    /// </summary>
    public byte[] Rasterise(float size, float shift, int margin, out Rect box)
    {
        font.Size = size;
        using var path = font.GetGlyphPath(id);
        box = default;
        if (path is null || path.IsEmpty)
            return [];

        var ink = path.TightBounds;
        ink.Offset(shift, 0);
        var pixels = SKRectI.Inflate(SKRectI.Ceiling(ink, outwards: true), margin, margin);
        box = new Rect(pixels.Left, -pixels.Bottom, pixels.Width, pixels.Height);

        using var bitmap = new SKBitmap(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear();
        canvas.Translate(shift - pixels.Left, -pixels.Top);
        canvas.DrawPath(path, paint);
        return bitmap.Bytes;
    }
}
