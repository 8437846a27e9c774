namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Hears the answer to a request for the permission to show notifications over the whole screen.</summary>
public sealed class FullScreenIntentPermissionCallback(
    Action? onGotoSetting,
    Action<FullScreenIntentPermissionCallback.PermissionResultStatus>? onResult,
    Action<string>? onError)
    : PermissionCallback<FullScreenIntentPermissionCallback.PermissionResultStatus>(onGotoSetting, onResult, onError)
{
    /// <summary>Whether the permission was there already, or how the user decided.</summary>
    public enum PermissionResultStatus { Had, Allow, Refuse }
}
