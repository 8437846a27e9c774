namespace Glimmerdeck.Engine.UI;

/// <summary>
/// Text whose glyphs are drawn for the pixels that they cover: the sharpest kind, as long as it is not enlarged.
/// </summary>
public class Text : TextGraphic
{
    /// <summary>Below this many pixels, whole-pixel steps would make the spacing visibly uneven.</summary>
    private const float FineSpacingBelow = 48;

    internal override bool SnapsToPixels => true;

    private protected override (Rect Area, Rect Uv) Place(Glyph glyph, Vector2 pen, float size, float scale)
    {
        var steps = size * scale < FineSpacingBelow ? 4 : 1;
        var x = MathF.Round(pen.X * scale * steps) / steps;
        var pixel = new Vector2(MathF.Floor(x), MathF.Round(pen.Y * scale));
        var image = GlyphImages.Plain(glyph, size * scale, x - pixel.X);

        // An image of nearly the right size is shown texel for pixel.
        var shown = Math.Abs(image.Size - size * scale) < 0.5f ? image.Size / scale : size;
        return (image.At(pixel / scale, shown), image.Uv);
    }
}
