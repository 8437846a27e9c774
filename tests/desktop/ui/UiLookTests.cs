/*
 * Draws interface elements on small screens and checks single pixels, or the brightness summed
 * over a few, to see that edges are sharp, corners smooth and thin strokes visible.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class UiLookTests : RenderTest
{
    [Fact]
    public void A_round_corner_is_smooth_and_its_sides_are_sharp()
    {
        Host.Screen = new ScreenMetrics(540, 960, 0);
        Show("""{ "rect": { "size": [400, 200] }, "components": [{ "type": "Image", "cornerRadius": 80 }] }""");

        var screen = LookAndSave();

        // At this screen size a canvas unit is half a pixel, so the image is 200 by 100 pixels
        // around (270, 480). Its left side falls exactly at 170 and its far side at 530, with no
        // blended pixel between.
        screen.AssertPixel(169, 480, "#000");
        screen.AssertPixel(170, 480, "#fff");
        screen.AssertPixel(270, 529, "#fff");
        screen.AssertPixel(270, 530, "#000");
        var corner = screen.PixelsIn(new Rect(170, 430, 40, 40)).Select(pixel => pixel.R / 255f).ToList();
        // The corner's radius is 40 pixels, and a quarter circle fills π/4 of the square around
        // it. The average proves the shape; the number of half-lit pixels proves a smooth rim
        // about a pixel wide.
        Assert.Equal(MathF.PI / 4, corner.Average(), 0.01f);
        Assert.InRange(corner.Count(share => share is > 0.1f and < 0.9f), 30, 80);
    }

    [Theory]
    [InlineData("Text", 540, 1), InlineData("Text", 701, 1), InlineData("Text", 1080, 1)]
    [InlineData("SdfText", 540, 1), InlineData("SdfText", 1080, 5)]
    public void The_edges_of_a_letter_are_a_pixel_wide_at_any_scale(string kind, int width, int enlarged)
    {
        Host.Screen = new ScreenMetrics(width, 1921, 0);
        Show($$"""
            { "rect": { "position": [0.3, 0.6], "scale": {{enlarged}} },
              "components": [{ "type": "{{kind}}", "text": "I", "fontSize": 120, "isBold": true }] }
            """);

        // One row of pixels across the middle of the letter cuts its upright stem.
        var row = Look().PixelsIn(new Rect(0, 960, width, 1)).Select(pixel => pixel.R).ToList();

        Assert.InRange(row.Count(level => level > 245), 6 * enlarged, 24 * enlarged);
        // At most one blended pixel on either side of the stem; a blurred edge would leave more.
        Assert.InRange(row.Count(level => level is > 10 and <= 245), 0, 2);
    }

    [Fact]
    public void A_stroke_thinner_than_a_pixel_shows_wherever_it_falls()
    {
        Host.Screen = new ScreenMetrics(270, 480, 0);
        var letter = Show("""{ "components": [{ "type": "SdfText", "text": "l", "fontSize": 36 }] }""");

        // The letter is tried at 32 positions, from 0 to 7.75 units.
        for (var shift = 0f; shift < 8; shift += 0.25f)
        {
            letter.Transform.LocalPosition = new Vector3(shift, 0, 0);
            // The stroke's light may be split between neighbouring pixels, so their sum is
            // checked; a stroke that fell between pixels and vanished would give 0.
            Assert.InRange(Look().PixelsIn(new Rect(125, 240, 20, 1)).Sum(pixel => pixel.R), 90, 300);
        }
    }
}
