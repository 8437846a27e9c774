/*
 * Converts 8-bit colours to premultiplied alpha in place and back one pixel at a time, rounding to
 * the nearest step.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop;

/// <summary>Between the engine's colours, whose alpha stands apart, and the renderer's.</summary>
internal static class Alpha
{
    public static void MultiplyIn(Span<Color32> pixels)
    {
        foreach (ref var pixel in pixels)
        {
            var alpha = pixel.A;
            if (alpha != 255)
                pixel = new Color32(Times(pixel.R, alpha), Times(pixel.G, alpha), Times(pixel.B, alpha), alpha);
        }
    }

    public static Color32 DivideOut(Color32 pixel) => pixel.A is 0 or 255
        ? pixel
        : new Color32(Over(pixel.R, pixel.A), Over(pixel.G, pixel.A), Over(pixel.B, pixel.A), pixel.A);

    /// <summary>
    /// Adding 127 rounds to nearest: 200 at alpha 128 gives 25727 / 255 = 100.
    /// </summary>
    private static byte Times(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);

    /// <summary>
    /// The cap catches a channel larger than its alpha; alpha must not be 0, which DivideOut sees
    /// to.
    /// </summary>
    private static byte Over(byte channel, byte alpha) => (byte)Math.Min(255, (channel * 255 + alpha / 2) / alpha);
}
