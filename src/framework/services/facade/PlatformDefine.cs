using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The app's ids, links and keys on the running platform, from the settings.</summary>
public static class PlatformDefine
{
    // An explicit constructor runs at the first use and no earlier, by when the settings are loaded.
    static PlatformDefine()
    {
        if (App.Platform == Engine.Platform.IPhonePlayer)
            InitIOS();
        else
            InitAndroid();
    }

    /// <summary>The folder of the read-only files that came with the app.</summary>
    public static string StreamingPath => App.Folders.BuiltIn;

    public static string Platform { get; private set; } = "";

    public static string AppId { get; private set; } = "";

    public static string AppStoreUrl { get; private set; } = "";

    public static string RateUsUrl { get; private set; } = "";

    /// <summary>The product's id at the maker's service.</summary>
    public static string ProductionId { get; private set; } = "";

    public static string GoogleApiKey { get; private set; } = "";

    private static void InitAndroid()
    {
        var ids = Settings.Of<AppIdSettings>().Android;
        Platform = "Android";
        (AppId, AppStoreUrl, ProductionId, GoogleApiKey) = (ids.AppId, ids.AppStoreUrl, ids.ProductionId, ids.ApiKey);
        RateUsUrl = $"{ids.StoreHost}/store/apps/details?id={ids.AppId}";
    }

    private static void InitIOS()
    {
        var ids = Settings.Of<AppIdSettings>().Ios;
        Platform = "iOS";
        (AppId, AppStoreUrl, ProductionId, GoogleApiKey) = (ids.AppId, ids.AppStoreUrl, ids.ProductionId, ids.ApiKey);
        RateUsUrl = ids.RateUsUrl;
    }
}
