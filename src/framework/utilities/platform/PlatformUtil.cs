using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Which player the code runs in, and which one it was built for.</summary>
public static class PlatformUtil
{
    /// <summary>True everywhere but in the Windows, iPhone and Android players.</summary>
    public static bool IsRunInEditor() => !(IsPCPlayer() || IsIPhonePlayer() || IsAndroidPlayer());

    /// <summary>The Windows player or the Windows editor.</summary>
    public static bool IsWindowsPlayer() => App.Platform is Platform.WindowsPlayer or Platform.WindowsEditor;

    public static bool IsPCPlayer() => App.Platform == Platform.WindowsPlayer;

    public static bool IsIPhonePlayer() => App.Platform == Platform.IPhonePlayer;

    public static bool IsAndroidPlayer() => App.Platform == Platform.Android;

    /// <summary>The name under which a platform's content is published; null for those that have none.</summary>
    public static string? GetPlatformForAssetBundles(Platform platform) => platform switch
    {
        Platform.OSXPlayer => "OSX",
        Platform.WindowsPlayer => "Windows",
        Platform.IPhonePlayer => "iOS",
        Platform.Android => "Android",
        Platform.WebGLPlayer => "WebGL",
        _ => null,
    };

    public static string? GetPlatformName() => GetPlatformForAssetBundles(App.Platform);

    // The rest describe the build, which is the Android one whatever it runs on.

    public static bool IsEditorPlatform() => false;

    public static bool IsAndroidPlatform() => true;

    public static bool IsIOSPlatform() => false;

    public static bool IsReleaseWindows() => false;

    public static bool IsReleaseAndroid() => false;

    public static bool IsReleaseIOS() => false;
}
