/*
 * Computes both answers afresh from the engine's current screen values.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The shape and size of the screen.</summary>
public static class DeviceUtil
{
    private const float WidestPhone = 0.6f;
    /// <summary>
    /// Replaces a reported density of zero or less, which would spoil the division.
    /// </summary>
    private const float AssumedDpi = 160;

    /// <summary>
    /// 1080 by 1920 gives 0.5625, so false.
    /// </summary>
    public static bool IsTabletDevice() => (float)Screen.Width / Screen.Height > WidestPhone;

    public static float GetScreenDiagonalInches() => Screen.Size.Length() / (Screen.Dpi > 0 ? Screen.Dpi : AssumedDpi);
}
