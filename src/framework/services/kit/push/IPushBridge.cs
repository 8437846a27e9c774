namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>What the push module asks of its native half.</summary>
internal interface IPushBridge
{
    void SetPushActive(bool isActive);

    bool IsPushActive();

    string GetFcmToken();

    void AddMultiLocalPush(List<NotificationData> notificationDataList);

    void AddSingleLocalPush(NotificationData notificationData);

    void RemoveLocalPush(string id);

    void RemoveAllLocalPush();

    bool GetPermissionEnabled();

    bool CanRequestPermission(RequestPermissionType type);

    void RequestPermission(
        string titleText, string contentText, string cancelText, string confirmText, string position);

    void RequestPermission(RequestPermissionType type, string position);

    bool IsGotoSettingEnabled();

    bool IsFullScreenIntentGotoSettingEnabled();

    bool IsFullScreenIntentPermissionEnabled();

    void RequestFullScreenIntentPermission(string position);
}
