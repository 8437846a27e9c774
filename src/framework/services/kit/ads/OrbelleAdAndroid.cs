/*
 * Forwards each ad call to a static method of one Java class. Calls that expect something back
 * later first register with EventCallback, which returns a receiver name, and for queries also an
 * id. Both then travel to Java, and the answer comes back as a message to that receiver, where the
 * id finds the callback. Sizes and the test tag are returned directly.
 */
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Tovix.Vesta.Plinth.Runtime.ADSDK;

/// <summary>The ad module's calls to the Java side.</summary>
internal sealed class OrbelleAdAndroid : OrbelleAdBase
{
    /// <summary>
    /// Made on first use, so constructing this object does not yet touch the Java class.
    /// </summary>
    private JavaClass Java => field ??= new JavaClass("com.tovix.vesta.plinth.module.AdModuleBridge");

    public override void SetADListener(string placementId, IADListener? listener)
    {
        // Removal only destroys the receiver on this side; no Java call is made. When a listener
        // is set, the arguments are evaluated first, so the receiver exists before Java learns its
        // name.
        if (listener is null)
            EventCallback.RemoveAdListener(placementId);
        else
            Java.CallStatic("setADListener", placementId, EventCallback.GetAdListenerNotifyName(placementId, listener));
    }

    public override void SetAdImpressionListener(Action<AdImpressionData>? listener)
    {
        if (listener is not null)
            Java.CallStatic("setAdImpressionListener", EventCallback.GetAdImpressionListenerNotifyName(listener));
    }

    public override void SetMuteAd(bool mute) => Java.CallStatic("setMuteAd", mute);

    public override void Load(string placementId) => Java.CallStatic("load", placementId);

    public override void SetBannerSize(string placementId, int bannerSize) =>
        Java.CallStatic("setBannerSize", placementId, bannerSize);

    /// <summary>
    /// The Java method is named for the height, so the size returned here is the banner's height in
    /// pixels.
    /// </summary>
    public override float GetBannerSizePixel(string placementId) =>
        Java.CallStatic<float>("getBannerHeightPixel", placementId);

    public override float GetBannerOffsetPixel(string placementId) =>
        Java.CallStatic<float>("getBannerOffsetPixel", placementId);

    public override void IsValid(string placementId, string? positionId, Action<bool> callback)
    {
        // Registered before the Java call, so that the id is already known when an answer arrives.
        // A null callback raises here, and Java is not asked.
        var receiver = EventCallback.GetIsValidListenerNotifyName(placementId, callback, out var id);
        Java.CallStatic("isValid", placementId, positionId, receiver, id);
    }

    public override void GetValidAdInfo(string placementId, string? positionId, Action<AdUnitInfo> callback)
    {
        // Checked here because the callback is wrapped in a lambda below. The registration would
        // see only the lambda, and a null would surface no sooner than the answer.
        ArgumentNullException.ThrowIfNull(callback);
        var receiver = EventCallback.GetValidAdInfoListenerNotifyName(
            placementId, json => callback(AdUnitInfo.FromJson(json)), out var id);
        Java.CallStatic("getValidAdInfo", placementId, positionId, receiver, id);
    }

    public override void IsReady(string placementId, string? positionId, string? adShowId, Action<bool> callback)
    {
        // Ids are counted separately for each kind of query and each placement, so id 1 can be
        // pending here and in IsValid at once.
        var receiver = EventCallback.GetIsReadyListenerNotifyName(placementId, callback, out var id);
        Java.CallStatic("isReady", placementId, positionId, adShowId, receiver, id);
    }

    public override void Show(string placementId, string? positionId, string? adShowId) =>
        Java.CallStatic("show", placementId, positionId, adShowId);

    /// <summary>
    /// The Java method takes its arguments in another order: the position's number and the offset
    /// come before the position id.
    /// </summary>
    public override void ShowBannerAD(
        string placementId, string? positionId, BannerPosition position, int offset, bool relativeSafeArea,
        string? colorStr) =>
        Java.CallStatic("showBanner", placementId, (int)position, offset, positionId, relativeSafeArea, colorStr);

    public override void HideBanner(string placementId) => Java.CallStatic("hideBanner", placementId);

    public override void ShowNetworkDebugger() => Java.CallStatic("showNetworkDebugger");

    public override void DisableAdaptiveBanner(OSPlatform platform)
    {
        // All (3) contains the Android bit (1) and makes the call; IOS (2) and None (0) do
        // nothing.
        if (platform.HasFlag(OSPlatform.Android))
            Java.CallStatic("disableAdaptiveBanner");
    }

    public override void RegisterUid2(string? email) => Java.CallStatic("registerUid2", email);

    public override void UpdateAdConfig() => Java.CallStatic("updateAdConfig");

    public override string? GetAdAbTestTag() => Java.CallStatic<string>("getAdAbTestTag");
}
