/*
 * Starts the analytics services and forwards events, properties and tags to the kit's modules.
 * Initialize begins the social network, crash reporting and attribution in turn, and the first two
 * may finish after it has returned. The SendEvent overloads add nothing to what they are given,
 * and the screen and performance helpers build a bundle and go through the same route.
 */
using Framework.Report;
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.Module;

namespace Glimmerdeck.Framework;

/// <summary>The game's analytics: events and properties, the install's attribution, and crash reports.</summary>
public sealed partial class AnalyzeSDK
{
    /// <summary>
    /// Looked up again on each use, so no module is held from before the kit has set one.
    /// </summary>
    private static AnalyzeModule Module => TovixKit.AnalyzeModule;

    public void Initialize()
    {
        StartSocialNetwork();
        // Only starts the availability check and does not wait for it; errors reported meanwhile
        // queue up until the service is ready.
        StartCrashReporting();
        // Does nothing if an earlier attribution request has already set the data up.
        InitAfData();
    }

    public void SendEvent(
        string eventName, Dictionary<string, object?>? args, AnalyticsPlatform platform = AnalyticsPlatform.Default) =>
        Module.SendEvent(eventName, args, platform);

    public void SendEvent(
        string eventName,
        double valueToSum,
        Dictionary<string, object?>? args,
        AnalyticsPlatform platform = AnalyticsPlatform.Default) =>
        Module.SendEvent(eventName, valueToSum, args, platform);

    public void SendEvent(IAnalyticsBundle bundle, AnalyticsPlatform platform = AnalyticsPlatform.Default) =>
        Module.SendEvent(bundle, platform);

    /// <summary>
    /// Takes no platform, so purchase events go out with AnalyticsPlatform.Default.
    /// </summary>
    public void SendPurchaseEvent(string eventName, Dictionary<string, object?>? bundle) =>
        SendEvent(eventName, bundle);

    public void SendEventCheckNolm(string eventName, Dictionary<string, object?>? args) => SendEvent(eventName, args);

    public void SetUserProperty(string key, string? value) => Module.SetUserProperty(key, value);

    public void SetEventProperty(string key, string? value) => Module.SetEventProperty(key, value);

    public void SetLocalTag(string key, string? value) => TovixKit.UserTagModule.AddLocalTag(key, value);

    public string? GetTovixId() => Module.GetTovixId();

    public string? GetUuid() => Module.GetUUID();

    /// <summary>Has no effect: the kit chooses its user id itself.</summary>
    public void SetLuid(string? luid) { }

    public void ScrShow(string? source, ScrNameEnum scrName) =>
        SendEvent(new ScrShow { Source = source, ScrName = scrName });

    public void PerfMonitor(string step, int costTime, int totalTime) =>
        SendEvent(new PerfMonitor { Type = "app_start", Step = step, CostTime = costTime, TotalTime = totalTime });

    private static void StartSocialNetwork()
    {
        if (PlatformServices.SocialNetwork is not { } network)
            return;

        // A network that is already running is activated at once; otherwise Activate is handed
        // over as the callback for the end of initialisation.
        if (network.IsInitialized)
            Activate();
        else
            network.Initialize(Activate, onGameShown: _ => { });

        void Activate()
        {
            // The callback does not say whether initialisation worked, so the state is checked
            // again here, before either call to the network.
            if (!network.IsInitialized)
            {
                Logger.LogError("[AnalyzeMgr] The social-network SDK failed to initialise");
                return;
            }

            network.ActivateApp();
            network.SetAdvertiserTracking(true);
        }
    }
}
