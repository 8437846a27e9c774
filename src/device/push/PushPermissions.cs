/*
 * Each request runs the same way: Fails may post an error and end it, otherwise a settings message
 * may go out, and then Decide's code is posted as the result. Callers get nothing back but these
 * messages. Grants sit in the saved state that PushBridge shares, and it asks IsGranted before it
 * shows a due notification.
 */
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>Answers permission requests as the settings say, without a prompt, and remembers what was granted.</summary>
internal sealed class PushPermissions(StateFile<PushState> file)
{
    /// <summary>
    /// These names are also the keys in the saved set, so a changed one would lose earlier grants.
    /// </summary>
    public const string Notifications = "notifications";
    public const string FullScreen = "full-screen notifications";

    private const int SettingsOnly = 3;
    private const string Had = "0", Allowed = "1", Refused = "2";

    public bool IsGranted(string permission) => file.Value.Granted.Contains(permission);

    public void RequestNotifications(int type, string position)
    {
        if (Fails(Notifications, position, "ReceivePermissionError"))
            return;
        // Asked before Decide, which may add the grant and so make this test false.
        if (type == SettingsOnly && !IsGranted(Notifications))
            JavaMessages.Post(PushBridge.Receiver, "OnGotoSetting");
        JavaMessages.Post(PushBridge.Receiver, "ReceivePermissionResult", Decide(Notifications, position));
    }

    public void RequestNotifications(string title, string content, string cancel, string confirm, string position)
    {
        if (Fails(Notifications, position, "ReceivePermissionError"))
            return;
        if (!IsGranted(Notifications))
            Sandbox.Say($"Permission prompt: {title}: {content} [{cancel}] [{confirm}]");
        JavaMessages.Post(PushBridge.Receiver, "ReceivePermissionResult", Decide(Notifications, position));
    }

    public void RequestFullScreen(string position)
    {
        if (Fails(FullScreen, position, "ReceiveFullScreenIntentPermissionError"))
            return;
        if (!IsGranted(FullScreen))
            JavaMessages.Post(PushBridge.Receiver, "OnFullScreenIntentGotoSetting");
        JavaMessages.Post(PushBridge.Receiver, "ReceiveFullScreenIntentPermissionResult", Decide(FullScreen, position));
    }

    private static bool Fails(string permission, string position, string message)
    {
        // This comes before any look at the grants, so even a permission already held gets the
        // error.
        if (!Sandbox.Options.FailPermissionRequests)
            return false;

        Sandbox.Say($"The request for the {permission} permission, asked at '{position}', fails");
        JavaMessages.Post(PushBridge.Receiver, message, $"The request for the {permission} permission failed");
        return true;
    }

    private string Decide(string permission, string position)
    {
        // A grant once saved outlasts a later change of the option to refuse.
        if (IsGranted(permission))
            return Had;

        var grant = Sandbox.Options.GrantPermissions;
        Sandbox.Say($"The permission for {permission}, asked at '{position}', is {(grant ? "allowed" : "refused")}");
        // A refusal is not stored, so the next request is decided afresh.
        if (!grant)
            return Refused;

        file.Value.Granted.Add(permission);
        file.Save();
        return Allowed;
    }
}
