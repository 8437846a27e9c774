namespace Tovix.Vesta.Plinth.Runtime.Module;

/// <summary>
/// Local notifications and their permissions. A request without a callback leaves the pending one to hear the answer.
/// </summary>
public sealed class PushModule
{
    private IPushBridge? _pushBridge;
    private PushMsgReceiver? _receiver;

    private IPushBridge Bridge => _pushBridge ?? throw TovixKit.NotStarted();

    public void Init(KitInitParams initParams)
    {
        _receiver = Receiver.Create<PushMsgReceiver>("PushVestaObject");
        _receiver.Init(initParams.OnPushClick);
        _pushBridge = new AndroidPushBridge();
    }

    public PushMsgReceiver GetMsgReceiver() => _receiver ?? throw TovixKit.NotStarted();

    public void SetPushActive(bool isActive) => Bridge.SetPushActive(isActive);

    public bool IsPushActive() => Bridge.IsPushActive();

    public string GetFcmToken() => Bridge.GetFcmToken();

    public void AddMultiLocalPush(List<NotificationData> notificationDataList) =>
        Bridge.AddMultiLocalPush(notificationDataList);

    public void AddSingleLocalPush(NotificationData notificationData) => Bridge.AddSingleLocalPush(notificationData);

    public void RemoveLocalPush(string? id)
    {
        if (string.IsNullOrEmpty(id))
            TovixKitLogger.Error("PUSH", "RemoveLocalPush id is empty!");
        else
            Bridge.RemoveLocalPush(id);
    }

    public void RemoveAllLocalPush() => Bridge.RemoveAllLocalPush();

    /// <summary>Answers at once.</summary>
    public void GetPermissionEnabled(Action<bool>? action) => action?.Invoke(Bridge.GetPermissionEnabled());

    /// <summary>Answers at once.</summary>
    public void CanRequestPermission(RequestPermissionType requestPermissionType, Action<bool>? callback) =>
        callback?.Invoke(Bridge.CanRequestPermission(requestPermissionType));

    /// <summary>Asks for the notification permission with a prompt of the game's own wording.</summary>
    public void RequestPermission(
        string titleText,
        string contentText,
        string cancelText,
        string confirmText,
        string position,
        PushPermissionCallback? pushPermissionCallback = null)
    {
        Bridge.RequestPermission(titleText, contentText, cancelText, confirmText, position);
        Await(pushPermissionCallback);
    }

    public void RequestPermission(
        RequestPermissionType requestPermissionType,
        string position,
        PushPermissionCallback? pushPermissionCallback = null)
    {
        if (requestPermissionType == RequestPermissionType.Provisional)
        {
            pushPermissionCallback?.OnResult((int)PushPermissionCallback.PermissionResultStatus.Refuse);
            return;
        }

        Bridge.RequestPermission(requestPermissionType, position);
        Await(pushPermissionCallback);
    }

    public bool IsGotoSettingEnabled() => Bridge.IsGotoSettingEnabled();

    public bool IsFullScreenIntentGotoSettingEnabled() => Bridge.IsFullScreenIntentGotoSettingEnabled();

    public bool IsFullScreenIntentPermissionEnabled() => Bridge.IsFullScreenIntentPermissionEnabled();

    public void RequestFullScreenIntentPermission(
        string position, FullScreenIntentPermissionCallback? fullScreenIntentPermissionCallback = null)
    {
        Bridge.RequestFullScreenIntentPermission(position);
        if (fullScreenIntentPermissionCallback is not null)
            GetMsgReceiver().SetFullScreenIntentPermissionCallback(fullScreenIntentPermissionCallback);
    }

    private void Await(PushPermissionCallback? callback)
    {
        if (callback is not null)
            GetMsgReceiver().SetPushPermissionCallback(callback);
    }
}
