namespace Glimmerdeck.Engine.UI;

/// <summary>Glyphs on the shared sheet, each drawn when it is first needed.</summary>
internal static class GlyphImages
{
    private const int LargestSize = 256;
    private const int FieldSize = 56;
    private const int FieldReach = 6;

    /// <summary>Stands in the key where a plain image has its shift.</summary>
    private const float FieldMark = -1;

    private static readonly Dictionary<(Glyph, float Size, float Shift), GlyphImage> Known = [];

    static GlyphImages() => ShapeSheet.Emptied += Known.Clear;

    /// <summary>The coverage at a size in pixels, with the pen a fraction of a pixel to the right.</summary>
    public static GlyphImage Plain(Glyph glyph, float size, float shift) =>
        Get(glyph, Math.Clamp(MathF.Round(size * 4) / 4, 1, LargestSize), shift);

    /// <summary>The distance to the outline, which serves for every size.</summary>
    public static GlyphImage Field(Glyph glyph) => Get(glyph, FieldSize, FieldMark);

    private static GlyphImage Get(Glyph glyph, float size, float shift)
    {
        if (glyph.IsSolid)
        {
            var cell = new Rect(0, -TextLayout.Descent, glyph.Advance, TextLayout.LineHeight);
            return new GlyphImage(cell, ShapeSheet.Solid, Size: 1);
        }
        if (!Known.TryGetValue((glyph, size, shift), out var image))
            Known[(glyph, size, shift)] = image = Draw(glyph, size, shift);
        return image;
    }

    private static GlyphImage Draw(Glyph glyph, float size, float shift)
    {
        var isField = shift == FieldMark;
        var pixels = glyph.Rasterise(size, isField ? 0 : shift, isField ? FieldReach : 1, out var box);
        if (pixels.Length == 0)
            return new GlyphImage(default, default, size);

        if (isField)
            DistanceField.Replace(pixels, (int)box.Width, FieldReach);
        return new GlyphImage(box, ShapeSheet.Add(pixels, (int)box.Width, (int)box.Height), size);
    }
}
