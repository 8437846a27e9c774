/*
 * Turns JSON notices into typed calls on one replaceable listener and holds the callbacks of one
 * pending request for server parameters. AbTestModule.Init creates the component and sets the
 * listener. GetRemoteLocSerAbResult stores its callbacks here before it calls the platform, so
 * that even an immediate answer finds them.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Receives the A/B store's notices and passes them to the app's listener.</summary>
internal sealed class ABTestInitListenerInternal : Component
{
    private IABTestInitListener? _listener;
    private Request? _remoteResultRequest;

    public void SetListener(IABTestInitListener? listener) => _listener = listener;

    public void AwaitRemoteResult(Action? onSuccess, Action? onFail) => _remoteResultRequest = new(onSuccess, onFail);

    public void OnInit(string userInfoString)
    {
        var userInfo = _listener is null ? [] : LooseJson.Require<Dictionary<string, object?>>(userInfoString);
        // Set before the listener runs, so that it already sees the module as initialized, and set
        // even when there is no listener.
        TovixKit.AbTestModule.IsInitialized = true;
        _listener?.OnInit(userInfo);
    }

    public void OnUpdate(string updateInfoString)
    {
        if (_listener is null)
            return;

        var info = LooseJson.Require<UpdateInfo>(updateInfoString);
        UpdateType? type = info.UpdateType switch
        {
            ABTestDefine.UpdateTypeUserTag => UpdateType.USER_TAG,
            ABTestDefine.UpdateTypeRemoteConfig => UpdateType.REMOTE_CONFIG,
            ABTestDefine.UpdateTypeGroupIdChange => UpdateType.GROUP_ID_CHANGE,
            _ => null,
        };
        // An unrecognised update type has become null above and is dropped without a call.
        if (type is not null)
            _listener.OnUpdate(type.Value, info.UserInfo);
    }

    public void OnRemoteConfigResult() => _listener?.OnRemoteConfigResult();

    /// <summary>
    /// Whichever result comes first empties the slot, so a second answer finds nothing to call.
    /// </summary>
    public void OnRemoteLocSerAbResultSuccess() => OneShot.Take(ref _remoteResultRequest)?.OnSuccess?.Invoke();

    public void OnRemoteLocSerAbResultFail() => OneShot.Take(ref _remoteResultRequest)?.OnFail?.Invoke();

    private sealed record Request(Action? OnSuccess, Action? OnFail);

    private sealed record UpdateInfo(string? UpdateType, Dictionary<string, object?>? UserInfo);
}
