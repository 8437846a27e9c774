using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>The device utilities. Facts come from the machine; what only a phone can do is logged.</summary>
internal sealed class DeviceUtilities(Sandbox sandbox)
{
    public string GetDeviceCountry() => Machine.Country;

    public string GetDeviceLanguage() => Machine.Language;

    public string GetOsHardwareModel() => App.DeviceModel;

    public string GetPrivateDataPath() => App.Folders.Data;

    public string GetDeviceId() => sandbox.Identity.DeviceId;

    public string GetTimezone() => sandbox.Time.LocalTimeZone.Id;

    public string GetNetworkStatus() => App.Reachability switch
    {
        Reachability.LocalNetwork => "wifi",
        Reachability.Carrier => "4G",
        _ => "no_network",
    };

    /// <summary>There is nothing to start: the network is looked at afresh for every question.</summary>
    public void RegisterNetworkListener() { }

    public bool HasAmplitudeControl() => true;

    public void VibrateOneShot(long time, int amplitude) => Sandbox.Say($"Vibration: {time} ms at {amplitude}");

    public void Vibrate2Times() => Sandbox.Say("Vibration: twice");

    public void VibrateWaveform(long[] times, int[] amplitudes, int repeat) =>
        Sandbox.Say($"Vibration: {Json.Write(times)} ms at {Json.Write(amplitudes)}, repeat {repeat}");

    public void RequestURLWithUA(string url) => Sandbox.Say($"A request to {url} was not sent");

    public void ShowRateActivity(int id)
    {
        Sandbox.Say("The in-app review would be shown");
        Answer(id, "OnReviewComplete", "0");
    }

    public void GetWebViewUA(int id) => Answer(id, "OnGetWebViewUserAgent", $"Glimmerdeck/{App.Version} (Sandbox)");

    private static void Answer(int id, string method, string content) => JavaMessages.Post(
        "NativeUtilsReceiver",
        "Callback",
        Json.Write(new { NativeUtils_id = id, NativeUtils_method = method, NativeUtils_content = content }));
}
