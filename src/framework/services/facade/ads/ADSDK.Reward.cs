using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Glimmerdeck.Framework;

public sealed partial class ADSDK
{
    private const string Reward = AdDefine.PlacementId.MainReward;

    /// <summary>Runs whenever a rewarded ad has loaded.</summary>
    public Action? OnRewardADLoad;

    private bool _hasInitReward;
    private bool _isRewardAllowed;
    private Action<AdShowType>? _onRewardCallback;

    public void InitReward()
    {
        Ads.SetADListener(Reward, new AdRewardListener(
            onShow: () => _onRewardCallback?.Invoke(AdShowType.Show),
            onComplete: () => _onRewardCallback?.Invoke(AdShowType.Complete),
            onClose: () => _onRewardCallback?.Invoke(AdShowType.Close),
            onError: OnRewardFailed,
            onAdLoad: () => OnRewardADLoad?.Invoke()));
        Ads.Load(Reward);
        _hasInitReward = true;
    }

    public void SetRewardAllowed(bool isAllowed) => _isRewardAllowed = isAllowed;

    /// <summary>Success while rewarded ads are allowed, whether or not they have been set up.</summary>
    public AdState IsRewardShow() => _isRewardAllowed ? AdState.Success : AdState.NotAllowed;

    public void IsRewardValid(string? position, Action<bool>? callback)
    {
        if (!_hasInitReward)
        {
            Logger.Log($"[AdMgr] IsRewardValid position:{position} not init");
            callback?.Invoke(false);
            return;
        }

        Logger.Log("[AdMgr] IsRewardValid position:{0} time:{1}", position, SecondsSinceStart);
        Ads.IsValid(Reward, position, isValid =>
        {
            Logger.Log("[AdMgr] IsRewardValid position:{0} isValid:{1} time:{2}", position, isValid, SecondsSinceStart);
            callback?.Invoke(isValid);
        });
    }

    /// <summary>
    /// Shows a rewarded ad if one is ready; the reward is earned at <see cref="AdShowType.Complete"/>. While rewarded
    /// ads are not allowed, the callback hears nothing.
    /// </summary>
    /// <param name="adshowId">Null or empty for a fresh one.</param>
    public void ShowReward(string? position, string? adshowId, Action<AdShowType>? callback)
    {
        if (!_isRewardAllowed)
            return;

        var showId = OrFresh(adshowId);
        WhenReady(Reward, position, showId, callback, () => BeginReward(position, showId, callback));
    }

    /// <summary>As <see cref="ShowReward"/>, for a caller that has asked about readiness itself.</summary>
    public void ShowRewardDirect(string? position, string? adshowId, Action<AdShowType>? callback)
    {
        if (_isRewardAllowed)
            BeginReward(position, adshowId, callback);
    }

    /// <summary>Asks what is known about the rewarded ad that would be shown at the position.</summary>
    public Task<AdUnitInfo> GetFillRewardADInfo(string? position) => GetFillADInfo(Reward, position);

    private void BeginReward(string? position, string? showId, Action<AdShowType>? callback)
    {
        if (!_hasInitReward)
        {
            Logger.LogWarning("[AdMgr] The reward will be showed, but not initialized");
            return;
        }

        callback?.Invoke(AdShowType.BeforeShow);
        _onRewardCallback = callback;
        Ads.Show(Reward, position, showId);
    }

    private void OnRewardFailed()
    {
        Logger.LogWarning("[AdMgr] Reward ad error occurred");
        _onRewardCallback?.Invoke(AdShowType.NotReady);
    }
}
