namespace Glimmerdeck.Framework;

/// <summary>Facts about the device, its vibrator, the in-app review and the web view's user agent.</summary>
public static class NativeUtils
{
    internal const string LogTag = "[NativeUtils]:";

    private static readonly IPlatformTools PlatformTools = new PlatformToolsAndroid();
    private static string? _webViewUserAgent;

    /// <summary>The country's code in capitals.</summary>
    public static string GetDeviceCountry() => PlatformTools.GetCountry();

    /// <summary>The language's code in capitals.</summary>
    public static string GetDeviceLanguage() => PlatformTools.GetLanguage();

    public static string? GetOsHardwareModel() => PlatformTools.GetOsHardwareModel();

    public static string? GetPrivateDataPath() => PlatformTools.GetPrivateDataPath();

    public static string? GetAnonymousUserId() => PlatformTools.GetAnonymousUserId();

    public static string? GetTimeZone() => PlatformTools.GetTimeZone();

    public static NetworkStatus GetNetworkStatus() => PlatformTools.GetNetworkStatus();

    public static void StartNetworkMonitor() => PlatformTools.StartNetworkMonitor();

    public static bool HasAmplitudeControl() => PlatformTools.HasAmplitudeControl();

    /// <param name="time">Milliseconds.</param>
    public static void VibrateOneShot(long time, int amplitude) => PlatformTools.VibrateOneShot(time, amplitude);

    public static void Vibrate2Times() => PlatformTools.Vibrate2Times();

    public static void VibrateWaveform(long[] times, int[] amplitudes, int repeat) =>
        PlatformTools.VibrateWaveform(times, amplitudes, repeat);

    public static void FakeRequestWebViewUrl(string urlString) => PlatformTools.FakeRequestWebViewUrl(urlString);

    public static void ReviewInApp(Action<EReviewResult>? onComplete) => PlatformTools.ReviewInApp(onComplete);

    /// <summary>Answers at once when the user agent is known, and otherwise when the Java side has.</summary>
    public static void GetWebViewUserAgent(Action<string?>? callback)
    {
        if (!string.IsNullOrEmpty(_webViewUserAgent))
        {
            callback?.Invoke(_webViewUserAgent);
            return;
        }

        PlatformTools.GetWebViewUserAgent(userAgent =>
        {
            _webViewUserAgent = userAgent;
            callback?.Invoke(userAgent);
        });
    }

    /// <inheritdoc cref="AbTestIndexUtil.GetAbTestIndex"/>
    public static int GetAbTestIndex(string groupId, string expId, int size) =>
        AbTestIndexUtil.GetAbTestIndex(groupId, expId, size);
}
