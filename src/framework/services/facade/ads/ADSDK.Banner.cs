/*
 * Runs the main banner behind two flags: InitBanner sets one after starting the load,
 * SetBannerAllowed the other. Showing needs both, hiding only the first. A show refused for want
 * of either is not remembered, so permission given before InitBanner needs another ShowBanner
 * afterwards.
 */
using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Glimmerdeck.Framework;

public sealed partial class ADSDK
{
    private const string Banner = AdDefine.PlacementId.MainBanner;
    private const float WideScreenRatio = 0.625f;
    private const int WideScreenBannerSize = 30;

    private bool _hasInitBanner;
    private bool _isBannerAllowed;

    /// <summary>What was last asked for, which is not to say that a banner has filled.</summary>
    public bool IsBannerShowing { get; private set; }

    public void InitBanner()
    {
        // The cast keeps the fraction that integer division would drop. 1080 by 1920 gives 0.5625,
        // hence the standard size; 1536 by 2048 gives 0.75, hence 30.
        var isNarrow = (float)Screen.Width / Screen.Height < WideScreenRatio;
        Ads.SetBannerSize(Banner, isNarrow ? BannerSize.STANDARD : WideScreenBannerSize);
        Ads.Load(Banner);
        _hasInitBanner = true;
        Logger.Log("[AdMgr] InitBanner success");
    }

    /// <summary>Allows the banner and shows it, or forbids it and hides it.</summary>
    public void SetBannerAllowed(bool isAllowed)
    {
        _isBannerAllowed = isAllowed;
        if (isAllowed)
            ShowBanner();
        else
            HideBanner();
    }

    public void ShowBanner()
    {
        if (!_isBannerAllowed)
            return;

        if (!_hasInitBanner)
        {
            Logger.LogWarning("[AdMgr] The banner will be showed, but not initialized");
            return;
        }

        Logger.Log("[AdMgr] ShowBanner");
        Ads.ShowBannerAD(
            Banner, AdDefine.PositionId.BannerOther, BannerPosition.BOTTOM, offset: 0, relativeSafeArea: true, "");
        IsBannerShowing = true;
    }

    /// <summary>
    /// Leaves the permission in place, so a later ShowBanner works without another
    /// SetBannerAllowed.
    /// </summary>
    public void CloseBanner()
    {
        if (_isBannerAllowed)
            HideBanner();
    }

    /// <summary>
    /// Reports the permission alone: Success is possible even before InitBanner.
    /// </summary>
    public AdState IsBannerShow() => _isBannerAllowed ? AdState.Success : AdState.NotAllowed;

    public bool IsBannerInShowing() => IsBannerShowing;

    private void HideBanner()
    {
        if (!_hasInitBanner)
            return;

        Logger.Log("[AdMgr] HideTopBanner");
        Ads.HideBanner(Banner);
        IsBannerShowing = false;
    }
}
