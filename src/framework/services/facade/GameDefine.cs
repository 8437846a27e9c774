using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The reference screen, and the bounds in megabytes below which a device counts as short of memory.</summary>
public static class GameDefine
{
    public const float DefaultWidth = 1080;
    public const float DefaultHeight = 1920;
    public const float AndroidTransitionTime = 0.4f;
    public const int AndroidLowMemory3 = 2800;
    public const int AndroidLowMemory15 = 1536;
    public const string SystemMemorySizeDebugPrefsKey = "SystemMemorySizeDebugPrefsKey";

    /// <summary>The reference height over the height that the screen has when scaled to the reference width.</summary>
    public static float GetMatchWidthScale() => DefaultHeight / (Screen.Height * DefaultWidth / Screen.Width);
}
