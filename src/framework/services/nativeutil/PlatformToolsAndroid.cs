using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Framework;

/// <summary>The device utilities' calls to the Java side. A class handle lives only as long as one call.</summary>
internal sealed class PlatformToolsAndroid : IPlatformTools
{
    private const string ClassName = "com.tovix.vesta.nativeutil.NativeUtils";

    public string GetCountry() => AskInCapitals("getDeviceCountry");

    public string GetLanguage() => AskInCapitals("getDeviceLanguage");

    public string? GetOsHardwareModel() => Ask<string>("getOsHardwareModel");

    public void ReviewInApp(Action<EReviewResult>? onComplete)
    {
        var id = NativeUtilsReceiver.Register("OnReviewComplete", content => onComplete?.Invoke(content switch
        {
            "0" => EReviewResult.Success,
            "1" => EReviewResult.Fail,
            _ => EReviewResult.Exception,
        }));
        Call("showRateActivity", id);
    }

    public void GetWebViewUserAgent(Action<string?> callback) =>
        Call("getWebViewUA", NativeUtilsReceiver.Register("OnGetWebViewUserAgent", callback));

    public void FakeRequestWebViewUrl(string urlString) => Call("requestURLWithUA", urlString);

    public string? GetPrivateDataPath() => Ask<string>("getPrivateDataPath");

    public string? GetAnonymousUserId() => Ask<string>("getDeviceId");

    public void StartNetworkMonitor() => Call("registerNetworkListener");

    public NetworkStatus GetNetworkStatus() => NetworkStatus.FromValue(Ask<string>("getNetworkStatus") ?? "");

    public string? GetTimeZone() => Ask<string>("getTimezone");

    public bool HasAmplitudeControl() => Ask<bool>("hasAmplitudeControl");

    public void VibrateOneShot(long time, int amplitude) => Call("vibrateOneShot", time, amplitude);

    public void Vibrate2Times() => Call("vibrate2Times");

    public void VibrateWaveform(long[] times, int[] amplitudes, int repeat) =>
        Call("vibrateWaveform", times, amplitudes, repeat);

    private static void Call(string method, params ReadOnlySpan<JavaArgument> arguments)
    {
        using var java = new JavaClass(ClassName);
        java.CallStatic(method, arguments);
    }

    private static T? Ask<T>(string method)
    {
        using var java = new JavaClass(ClassName);
        return java.CallStatic<T>(method);
    }

    private static string AskInCapitals(string method) =>
        Ask<string>(method)?.ToUpperInvariant() ?? throw new JavaException($"{ClassName}.{method} answered null");
}
