using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.Module;

namespace Sample;

/// <summary>
/// Reminds the player, with a local notification, that a new board is waiting. A click on it opens the board.
/// </summary>
[Service]
internal sealed class ReminderService : Service
{
    private const string NewBoard = "new_board";

    // Soon, so that the banner comes while you try the sample. A game would wait some hours.
    private static readonly TimeSpan Later = TimeSpan.FromSeconds(5);

    private static PushModule Push => TovixKit.PushModule;

    public override void Create() => Push.GetMsgReceiver().Init(data =>
    {
        Logger.Log($"Opened from the notification '{data["id"]}'");
        if (data.GetValueOrDefault("screen") is { } screen)
            GameContainer.Instance.GetController<ScreenController>().GoTo(screen);
    });

    /// <summary>Asks for the permission if need be, and then schedules the reminder, in place of an earlier one.</summary>
    public void RemindOfNewBoard() => Push.RequestPermission(
        RequestPermissionType.System,
        "new_board",
        new PushPermissionCallback(
            onGotoSetting: null,
            onResult: result =>
            {
                if (result == PushPermissionCallback.PermissionResultStatus.Refuse)
                    return;

                var content = new NotificationContentData("A new board is dealt", "Come back and clear it");
                var when = DateTimeOffset.UtcNow.Add(Later).ToUnixTimeMilliseconds();
                Push.AddSingleLocalPush(new NotificationData(NewBoard, when, false, 0, new() { ["en"] = content })
                    .SetExtension(new() { ["screen"] = ScreenController.Board }));
            },
            onError: message => Logger.Log($"No reminder: {message}")));
}
