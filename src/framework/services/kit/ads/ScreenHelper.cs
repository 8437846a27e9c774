using Glimmerdeck.Engine;

namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>Converts between density-independent units and screen pixels, by a whole-number scale.</summary>
public static class ScreenHelper
{
    private const float DpPerInch = 160;
    private const float PointsPerInch = 163;

    public static float ConvertDpToScreenPixel(float dp) => dp * MathF.Round(Screen.Dpi / DpPerInch);

    public static float ConvertPtToScreenPixel(float pt) => pt * MathF.Ceiling(Screen.Dpi / PointsPerInch);

    /// <summary>A screen that reports no density counts as having two pixels to the point.</summary>
    public static int ConvertScreenPixelToPt(float pixel) =>
        (int)MathF.Round(pixel / (MathF.Abs(Screen.Dpi) < 0.01f ? 2 : MathF.Ceiling(Screen.Dpi / PointsPerInch)));
}
