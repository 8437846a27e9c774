using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;
using Tovix.Vesta.Plinth.Runtime.Module;

namespace Glimmerdeck.Framework;

/// <summary>
/// The game's ads. The scripts set up the kinds that they use and allow each of them; until then nothing is shown.
/// A position names the place in the game that asks for the ad.
/// </summary>
public sealed partial class ADSDK
{
    /// <summary>The last impression that was reported.</summary>
    public AdImpressionData ShowedADImpressionData { get; set; } = new();

    private static AdModule Ads => TovixKit.AdModule;

    private static float SecondsSinceStart => (float)Clock.RealTime;

    public void Initialize()
    {
        Logger.Log("开始初始化广告");
        Logger.Log("广告sdk 初始化成功");
        Ads.SetAdImpressionListener(impression =>
        {
            ShowedADImpressionData = impression;
            Logger.Log("广告价值回调" + LooseJson.Write(impression));
        });
    }

    /// <summary>Loads the splash ad. Whether and when it is shown is up to the Java side.</summary>
    public void InitSplash()
    {
        Logger.Log("[SplashAd] LoadSplash...{0}", SecondsSinceStart);
        Ads.SetADListener(AdDefine.PlacementId.MainSplash, new AdSplashListener());
        Ads.Load(AdDefine.PlacementId.MainSplash);
    }

    /// <param name="adshowid">Null or empty for a fresh one.</param>
    public void IsReady(string placement, string? position, string? adshowid, Action<bool> callback) =>
        Ads.IsReady(placement, position, OrFresh(adshowid), callback);

    public void IsValid(string placement, string? position, Action<bool> callback) =>
        Ads.IsValid(placement, position, callback);

    /// <summary>A fresh show id on every call, whatever the position.</summary>
    public string GetShowId(string? position) => Ads.CreateAdShowId();

    /// <summary>Does nothing, since no show id is kept for a position.</summary>
    public void RefreshShowId(string? position) { }

    /// <summary>Opens the ad networks' debug view.</summary>
    public void ADMaxDebug() => Ads.ShowNetworkDebugger();

    private static string OrFresh(string? showId) => string.IsNullOrEmpty(showId) ? Ads.CreateAdShowId() : showId;

    private static void WhenReady(
        string placement, string? position, string showId, Action<AdShowType>? callback, Action show) =>
        Ads.IsReady(placement, position, showId, isReady =>
        {
            if (isReady)
                show();
            else
                callback?.Invoke(AdShowType.NotReady);
        });

    private static Task<AdUnitInfo> GetFillADInfo(string placement, string? position)
    {
        var answer = new TaskCompletionSource<AdUnitInfo>();
        Ads.GetValidAdInfo(placement, position, info => answer.TrySetResult(info));
        return answer.Task;
    }

    /// <summary>Passes the result of the ads' start to two actions, without the log lines of its namesake.</summary>
    public sealed class AdInitListener(Action? onSuccess, Action? onError) : IAdInitListener
    {
        public void OnSuccess() => onSuccess?.Invoke();

        public void OnError(AdError adError) => onError?.Invoke();
    }
}
