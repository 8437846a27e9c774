namespace Glimmerdeck.Framework;

/// <summary>What the device utilities ask of their native half.</summary>
internal interface IPlatformTools
{
    string GetCountry();

    string GetLanguage();

    string? GetOsHardwareModel();

    void ReviewInApp(Action<EReviewResult>? onComplete);

    void GetWebViewUserAgent(Action<string?> callback);

    void FakeRequestWebViewUrl(string urlString);

    string? GetPrivateDataPath();

    string? GetAnonymousUserId();

    void StartNetworkMonitor();

    NetworkStatus GetNetworkStatus();

    string? GetTimeZone();

    bool HasAmplitudeControl();

    void VibrateOneShot(long time, int amplitude);

    void Vibrate2Times();

    void VibrateWaveform(long[] times, int[] amplitudes, int repeat);
}
