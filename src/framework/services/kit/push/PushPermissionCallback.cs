namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Hears the answer to a request for the notification permission.</summary>
public sealed class PushPermissionCallback(
    Action? onGotoSetting, Action<PushPermissionCallback.PermissionResultStatus>? onResult, Action<string>? onError)
    : PermissionCallback<PushPermissionCallback.PermissionResultStatus>(onGotoSetting, onResult, onError)
{
    /// <summary>Whether the permission was there already, or how the user decided.</summary>
    public enum PermissionResultStatus { Had, Allow, Refuse }
}
