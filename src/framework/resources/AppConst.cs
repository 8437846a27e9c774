using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace FrameWork;

/// <summary>The framework's fixed configuration. Neither address ends with a slash.</summary>
public static class AppConst
{
    public const string AppName = "Quenby";
    public const string AssetDir = "StreamingAssets";

    /// <summary>The base address of the content delivery network: the setting <c>cdn</c>.</summary>
    public static string CDN => Settings.Of<HostSettings>().Cdn;

    /// <summary>The base address of the version server: the setting <c>versionServer</c>.</summary>
    public static string GetURL() => Settings.Of<HostSettings>().VersionServer;
}
