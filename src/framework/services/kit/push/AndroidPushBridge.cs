using Glimmerdeck.Engine.Java;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The push module's calls to the Java side.</summary>
internal sealed class AndroidPushBridge : IPushBridge
{
    private JavaClass Java => field ??= new JavaClass("com.tovix.vesta.plinth.module.PushModuleBridge");

    public void SetPushActive(bool isActive) => Java.CallStatic("enablePush", isActive);

    public bool IsPushActive() => Java.CallStatic<bool>("isPushEnabled");

    public string GetFcmToken() => "Not Implement Now";

    public void AddMultiLocalPush(List<NotificationData> notificationDataList) =>
        Java.CallStatic("addMultiLocalPush", LooseJson.Write(notificationDataList));

    public void AddSingleLocalPush(NotificationData notificationData) =>
        Java.CallStatic("addSingleLocalPush", LooseJson.Write(notificationData));

    public void RemoveLocalPush(string id) => Java.CallStatic("removeLocalPush", id);

    public void RemoveAllLocalPush() => Java.CallStatic("removeAllLocalPush");

    public bool GetPermissionEnabled() => Java.CallStatic<bool>("isPermissionEnabled");

    public bool CanRequestPermission(RequestPermissionType type) => type switch
    {
        RequestPermissionType.Provisional => false,
        RequestPermissionType.Setting => IsGotoSettingEnabled(),
        _ => !GetPermissionEnabled(),
    };

    public void RequestPermission(
        string titleText, string contentText, string cancelText, string confirmText, string position) =>
        Java.CallStatic("requestPushPermission", titleText, contentText, cancelText, confirmText, position);

    public void RequestPermission(RequestPermissionType type, string position) =>
        Java.CallStatic("requestPushPermission", (int)type, position);

    public bool IsGotoSettingEnabled() => Java.CallStatic<bool>("isGotoSettingEnabled");

    public bool IsFullScreenIntentGotoSettingEnabled() => Java.CallStatic<bool>("isFullScreenIntentGotoSettingEnabled");

    public bool IsFullScreenIntentPermissionEnabled() => Java.CallStatic<bool>("isFullScreenIntentPermissionEnabled");

    public void RequestFullScreenIntentPermission(string position) =>
        Java.CallStatic("requestFullScreenIntentPermission", position);
}
