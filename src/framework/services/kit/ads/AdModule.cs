using Tovix.Vesta.Plinth.Runtime.ADSDK;
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Tovix.Vesta.Plinth.Runtime.Module;

/// <summary>
/// Loads and shows ads. A placement is a slot that the networks fill; a position is the place in the game that asks
/// for its ad. Main thread only, and not before the kit's start.
/// </summary>
public sealed class AdModule
{
    private OrbelleAdBase? _impl;

    private OrbelleAdBase Impl => _impl ?? throw new InvalidOperationException("The ad module has not been started.");

    /// <summary>A new id, which ties a readiness query and the show that follows it to one showing.</summary>
    public string CreateAdShowId() => Guid.NewGuid().ToString();

    /// <summary>Replaces the placement's listener. Null removes it, and drops the queries still unanswered.</summary>
    public void SetADListener(string placementId, IADListener? listener) => Impl.SetADListener(placementId, listener);

    /// <summary>Replaces the impression listener. Null changes nothing.</summary>
    public void SetAdImpressionListener(Action<AdImpressionData>? listener) => Impl.SetAdImpressionListener(listener);

    public void Load(string placementId) => Impl.Load(placementId);

    public void SetBannerSize(string placementId, int bannerSize) => Impl.SetBannerSize(placementId, bannerSize);

    public float GetBannerSizePixel(string placementId) => Impl.GetBannerSizePixel(placementId);

    public float GetBannerOffsetPixel(string placementId) => Impl.GetBannerOffsetPixel(placementId);

    public void SetMuteAd(bool mute) => Impl.SetMuteAd(mute);

    public void IsValid(string placementId, string? positionId, Action<bool> callback) =>
        Impl.IsValid(placementId, positionId, callback);

    public void GetValidAdInfo(string placementId, string? positionId, Action<AdUnitInfo> callback) =>
        Impl.GetValidAdInfo(placementId, positionId, callback);

    public void IsReady(string placementId, string? positionId, string? adShowId, Action<bool> callback) =>
        Impl.IsReady(placementId, positionId, adShowId, callback);

    public void Show(string placementId, string? positionId, string? adShowId) =>
        Impl.Show(placementId, positionId, adShowId);

    /// <param name="offset">The distance from the edge of the screen.</param>
    /// <param name="colorStr">The colour behind the banner; empty for the default.</param>
    public void ShowBannerAD(
        string placementId, string? positionId, BannerPosition position, int offset, bool relativeSafeArea,
        string? colorStr) =>
        Impl.ShowBannerAD(placementId, positionId, position, offset, relativeSafeArea, colorStr);

    public void HideBanner(string placementId) => Impl.HideBanner(placementId);

    public void ShowNetworkDebugger() => Impl.ShowNetworkDebugger();

    public void DisableAdaptiveBanner(OSPlatform platform) => Impl.DisableAdaptiveBanner(platform);

    public void RegisterUid2(string? email) => Impl.RegisterUid2(email);

    public void UpdateAdConfig() => Impl.UpdateAdConfig();

    public string? GetAdAbTestTag() => Impl.GetAdAbTestTag();

    internal void Init(KitInitParams initParams)
    {
        _impl ??= new OrbelleAdAndroid();
        EventCallback.GetInitListenerNotifyName(initParams.AdInitListener);
    }
}
