/*
 * Sets the contract between AdModule, which holds one instance and forwards its public calls to
 * it, and the platform class that carries them out, here OrbelleAdAndroid. Validity, readiness and
 * ad details are answered through callbacks, while banner measures and the test tag are returned
 * at once.
 */
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Tovix.Vesta.Plinth.Runtime.ADSDK;

/// <summary>What the ad module asks of a platform.</summary>
internal abstract class OrbelleAdBase
{
    public abstract void SetADListener(string placementId, IADListener? listener);

    /// <summary>
    /// Null must leave the current listener in place, unlike in SetADListener, where it removes the
    /// listener.
    /// </summary>
    public abstract void SetAdImpressionListener(Action<AdImpressionData>? listener);

    public abstract void SetMuteAd(bool mute);

    public abstract void Load(string placementId);

    public abstract void SetBannerSize(string placementId, int bannerSize);

    public abstract float GetBannerSizePixel(string placementId);

    public abstract float GetBannerOffsetPixel(string placementId);

    public abstract void IsValid(string placementId, string? positionId, Action<bool> callback);

    public abstract void GetValidAdInfo(string placementId, string? positionId, Action<AdUnitInfo> callback);

    /// <summary>
    /// The show id should be the one later given to Show, so that both belong to one showing.
    /// </summary>
    public abstract void IsReady(string placementId, string? positionId, string? adShowId, Action<bool> callback);

    public abstract void Show(string placementId, string? positionId, string? adShowId);

    public abstract void ShowBannerAD(
        string placementId, string? positionId, BannerPosition position, int offset, bool relativeSafeArea,
        string? colorStr);

    public abstract void HideBanner(string placementId);

    public abstract void ShowNetworkDebugger();

    public abstract void DisableAdaptiveBanner(OSPlatform platform);

    public abstract void RegisterUid2(string? email);

    public abstract void UpdateAdConfig();

    public abstract string? GetAdAbTestTag();
}
