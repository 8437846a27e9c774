using Tovix.Vesta.Plinth.Runtime.UserTag;
using Tovix.Vesta.Plinth.Runtime.UserTag.Data;
using Tovix.Vesta.Plinth.Runtime.UserTag.Platform;

namespace Tovix.Vesta.Plinth.Runtime.Module;

/// <summary>
/// User tags, attribution data, deep links and the kit's user id. A call with a null or empty argument is ignored,
/// and a listener added after its data has arrived is called at once.
/// </summary>
public sealed class UserTagModule
{
    private IUserTagBridge? _bridge;
    private UserTagDataReceiver? _receiver;

    public UserTagData GetUserTagData() => UserTagDataManager.GetUserTagData();

    public AfData GetAfData() => AfDataManager.GetAfData();

    /// <summary>The kit's user id; empty until the Java side has reported it.</summary>
    public string GetLuid() => LuidManager.GetLuid();

    /// <summary>Whether every one of the tags describes the user at this moment.</summary>
    public bool IsMatch(params BaseTag?[]? tags) => UserTagDataManager.IsMatch(tags);

    public void OpenDebugView() => _bridge?.OpenDebugView();

    public void AddLocalTag(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
            return;

        UserTagDataManager.AddLocalTag(key, value);
        _bridge?.AddLocalTag(key, value);
    }

    public void AddLocalTag(string? key, List<string>? value)
    {
        if (string.IsNullOrEmpty(key) || value is null or [])
            return;

        UserTagDataManager.AddLocalTag(key, value);
        _bridge?.AddLocalTag(key, value);
    }

    public void RemoveLocalTag(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return;

        UserTagDataManager.RemoveLocalTag(key);
        _bridge?.RemoveLocalTag(key);
    }

    /// <summary>Names the game's own user to the Java side, at the kit's start if that is still to come.</summary>
    public void SetUserId(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
            return;

        UserTagDataManager.SetUserId(userId);
        _bridge?.SetUserId(userId);
    }

    /// <summary>Listens to every update, whether or not it changes a tag.</summary>
    public void AddUserTagUpdateListener(Action<UserTagData>? listener)
    {
        if (listener is not null)
            UserTagDataManager.AddUserTagUpdateListener(listener);
    }

    public void RemoveUserTagUpdateListener(Action<UserTagData>? listener)
    {
        if (listener is not null)
            UserTagDataManager.RemoveUserTagUpdateListener(listener);
    }

    /// <summary>Listens to the updates in which one tag appears, changes or vanishes.</summary>
    public void AddUserTagUpdateListener(string? key, Action<UserTagData>? listener)
    {
        if (!string.IsNullOrEmpty(key) && listener is not null)
            UserTagDataManager.AddUserTagUpdateListener(key, listener);
    }

    public void RemoveUserTagUpdateListener(string? key, Action<UserTagData>? listener)
    {
        if (!string.IsNullOrEmpty(key) && listener is not null)
            UserTagDataManager.RemoveUserTagUpdateListener(key, listener);
    }

    public void AddAfDataUpdateListener(Action<AfData>? listener)
    {
        if (listener is not null)
            AfDataManager.AddAfDataUpdateListener(listener);
    }

    public void RemoveAfDataUpdateListener(Action<AfData>? listener)
    {
        if (listener is not null)
            AfDataManager.RemoveAfDataUpdateListener(listener);
    }

    /// <summary>Adds a listener that is called once.</summary>
    public void AddLuidListener(Action<string>? listener)
    {
        if (listener is not null)
            LuidManager.AddLuidListener(listener);
    }

    /// <summary>Replaces the one listener of deep links.</summary>
    public void SetDeepLinkListener(Action<DeepLinkData>? listener)
    {
        if (listener is not null)
            DeepLinkDataManager.SetDeepLinkListener(listener);
    }

    internal void Init(KitInitParams initParams)
    {
        UserTagDataManager.SetInitListener(initParams.UserTagInitListener);
        if (_receiver is not { IsAlive: true })
            _receiver = UserTagDataReceiver.Create();
        if (_bridge is not null)
            return;

        _bridge = new AndroidUserTagBridge();
        if (UserTagDataManager.GetUserId() is { } userId)
            _bridge.SetUserId(userId);
    }
}
