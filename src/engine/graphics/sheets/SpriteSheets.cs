/*
 * Packs sprites onto shared textures and can write the result out as atlas files. The constructor
 * measures the sprites with their margins, has SheetLayout place them, creates the sheets and then
 * copies the pixels, in that order, because Copy looks up its sheet in Sheets. ToFiles works from
 * the finished sheets and copies.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Glimmerdeck.Engine;

/// <summary>Sprites copied onto a few large textures. Any thread may pack them.</summary>
public sealed class SpriteSheets
{
    public const int UsualSide = 2048;

    /// <summary>
    /// Each sprite's edge is repeated this far outwards, so that filtering never reaches a neighbour.
    /// </summary>
    private const int Margin = 2;

    public SpriteSheets(IReadOnlyList<Sprite> originals, int longestSide = UsualSide)
    {
        var sizes = originals
            .Select(sprite =>
                (Width: (int)sprite.Rect.Width + 2 * Margin, Height: (int)sprite.Rect.Height + 2 * Margin))
            .ToList();
        var places = SheetLayout.Arrange(sizes, longestSide);
        // The layout numbers sheets from 0 and puts a rectangle on each, so after sorting by key a
        // sheet's number is its position in this list. A texture is just as large as its
        // rectangles need.
        Sheets = places.Zip(sizes).GroupBy(each => each.First.Sheet).OrderBy(sheet => sheet.Key)
            .Select(sheet => new Texture(
                sheet.Max(each => each.First.X + each.Second.Width),
                sheet.Max(each => each.First.Y + each.Second.Height)))
            .ToList();
        Sprites = [.. originals.Zip(places, Copy)];
    }

    public List<Texture> Sheets { get; }

    /// <summary>The copies, in the order of their originals.</summary>
    public List<Sprite> Sprites { get; }

    /// <summary>
    /// The content files of an atlas of these sprites: the sheets, and last the atlas under its name.
    /// </summary>
    public IEnumerable<(string Name, byte[] Bytes)> ToFiles(string atlasFile)
    {
        string NameOf(Texture sheet) => $"{atlasFile}.{Sheets.IndexOf(sheet)}.png";

        foreach (var sheet in Sheets)
            yield return (NameOf(sheet), ImageCodec.EncodePng(sheet));

        var sprites = Sprites.Select(sprite => new
        {
            name = sprite.Name,
            texture = "./" + NameOf(sprite.Texture),
            rect = new[] { sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height },
            pivot = new[] { sprite.Pivot.X, sprite.Pivot.Y },
            border = new[] { sprite.Border.X, sprite.Border.Y, sprite.Border.Z, sprite.Border.W },
            pixelsPerUnit = sprite.PixelsPerUnit,
        });
        // Coming last, the atlas is written by a caller that saves in this order only after the
        // sheets it refers to.
        yield return (atlasFile, JsonSerializer.SerializeToUtf8Bytes(new { sprites }));
    }

    private Sprite Copy(Sprite original, SheetLayout.Place place)
    {
        var (sheet, from) = (Sheets[place.Sheet], original.Rect);
        var (left, bottom, width, height) = (place.X + Margin, place.Y + Margin, (int)from.Width, (int)from.Height);
        // The cast takes four bytes to a pixel, which holds because the sheets are created in the
        // default Rgba32 format.
        var pixels = MemoryMarshal.Cast<byte, Color32>(sheet.Pixels);
        for (var y = -Margin; y < height + Margin; y++)
        {
            for (var x = -Margin; x < width + Margin; x++)
            {
                // For a sprite 10 pixels wide, x runs from -2 to 11: -2 and -1 read column 0
                // again, 10 and 11 read column 9. GetPixel converts from the original's format.
                pixels[(bottom + y) * sheet.Width + left + x] = original.Texture.GetPixel(
                    (int)from.X + Math.Clamp(x, 0, width - 1), (int)from.Y + Math.Clamp(y, 0, height - 1));
            }
        }

        // The rectangle leaves out the margin. The pivot is a fraction and the border is in
        // pixels, so both carry over unchanged.
        return new Sprite(sheet, new Rect(left, bottom, width, height))
        {
            Name = original.Name,
            Pivot = original.Pivot,
            Border = original.Border,
            PixelsPerUnit = original.PixelsPerUnit,
        };
    }
}
