/*
 * Packs random lists of up to 25 noise pictures, with sides of 1 to 70 pixels, and compares each
 * packed sprite with its picture pixel by pixel.
 */
using CsCheck;

namespace Glimmerdeck.Engine.Tests;

public sealed class SpriteSheetsTests
{
    [Fact]
    public void Every_sprite_keeps_its_pixels_and_repeats_its_edge_on_a_sheet_within_the_limit() =>
        Gen.Select(Gen.Int[1, 70], Gen.Int[1, 70]).List[0, 25].Sample(sizes =>
        {
            const int Side = 64;
            var originals = sizes.Select((size, index) => Picture(index, size.Item1, size.Item2)).ToList();

            var packed = new SpriteSheets(originals, Side);

            foreach (var (original, sprite) in originals.Zip(packed.Sprites))
            {
                var (width, height, sheet) = (original.Texture.Width, original.Texture.Height, sprite.Texture);
                Assert.Equal(original.Rect.Size, sprite.Rect.Size);
                // A picture of 70 pixels cannot fit a sheet of 64, so a larger sheet is accepted
                // only if a single sprite uses it.
                Assert.True(Math.Max(sheet.Width, sheet.Height) <= Side
                    || packed.Sprites.Count(s => s.Texture == sheet) == 1);
                // The loops run one pixel beyond each side, where clamping makes the picture's
                // nearest edge pixel the expected one.
                for (var y = -1; y <= height; y++)
                {
                    for (var x = -1; x <= width; x++)
                    {
                        var expected =
                            original.Texture.GetPixel(Math.Clamp(x, 0, width - 1), Math.Clamp(y, 0, height - 1));
                        Assert.True(expected == sheet.GetPixel((int)sprite.Rect.X + x, (int)sprite.Rect.Y + y));
                    }
                }
            }
        }, iter: 30);

    private static Sprite Picture(int seed, int width, int height)
    {
        var texture = new Texture(width, height);
        // Seeding by index gives the same pixels whenever a sample is repeated.
        new Random(seed).NextBytes(texture.Pixels);
        return new Sprite(texture);
    }
}
