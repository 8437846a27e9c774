using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Glimmerdeck.Framework;

public sealed partial class ADSDK
{
    private const string Inter = AdDefine.PlacementId.MainInter;

    /// <summary>Runs whenever an interstitial has loaded.</summary>
    public Action? OnInterFilled;

    private bool _hasInitInter;
    private bool _isInterAllowed;
    private int _curGameplayInterCount;
    private Action<AdShowType>? _onInterCallback;

    public void InitInter()
    {
        Ads.SetADListener(Inter, new AdInterListener(
            onShow: () => _onInterCallback?.Invoke(AdShowType.Show),
            onClose: OnInterClosed,
            onAdLoad: () => OnInterFilled?.Invoke()));
        Ads.Load(Inter);
        _hasInitInter = true;
    }

    public void SetInterAllowed(bool isAllowed) => _isInterAllowed = isAllowed;

    /// <summary>Success once interstitials are both set up and allowed.</summary>
    public AdState IsInterShow(string? position)
    {
        Logger.Log($"[AdMgr] IsInterShow {position}");
        var isOpen = _isInterAllowed && _hasInitInter;
        Logger.Log(isOpen ? "[AdMgr] success" : "[AdMgr] NotAllowed");
        return isOpen ? AdState.Success : AdState.NotAllowed;
    }

    /// <summary>Shows an interstitial if one is ready. If the gate refuses, the callback hears nothing.</summary>
    public void ShowInter(string? position, Action<AdShowType>? callback)
    {
        if (IsInterShow(position) != AdState.Success)
            return;

        var showId = Ads.CreateAdShowId();
        WhenReady(Inter, position, showId, callback, () => BeginInter(position, showId, callback));
    }

    /// <summary>As <see cref="ShowInter"/>, for a caller that has asked about readiness itself.</summary>
    public void ShowInterDirect(string? position, string? adshowId, Action<AdShowType>? callback)
    {
        if (IsInterShow(position) == AdState.Success)
            BeginInter(position, adshowId, callback);
    }

    /// <summary>Counts one more round of play since the last interstitial was closed.</summary>
    public void AddCurGameplayInterCount() =>
        Logger.Log("[AdMgr] CurGameplayInterCount: {0}", ++_curGameplayInterCount);

    /// <summary>Asks what is known about the interstitial that would be shown at the position.</summary>
    public Task<AdUnitInfo> GetFillInternalADInfo(string? position) => GetFillADInfo(Inter, position);

    private void BeginInter(string? position, string? showId, Action<AdShowType>? callback)
    {
        callback?.Invoke(AdShowType.BeforeShow);
        _onInterCallback = callback;
        Ads.Show(Inter, position, showId);
    }

    private void OnInterClosed()
    {
        _curGameplayInterCount = 0;
        _onInterCallback?.Invoke(AdShowType.Close);
    }
}
