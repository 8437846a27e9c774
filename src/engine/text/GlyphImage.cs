namespace Glimmerdeck.Engine.UI;

/// <summary>A glyph on the sheet: where its texels lie from the pen, and the font size that it was drawn at.</summary>
internal readonly record struct GlyphImage(Rect Box, Rect Uv, float Size)
{
    /// <summary>The quad that shows the glyph at a pen position and a font size.</summary>
    public Rect At(Vector2 pen, float fontSize) => new(pen + Box.Min * (fontSize / Size), Box.Size * (fontSize / Size));
}
