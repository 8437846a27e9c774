using Glimmerdeck.Engine;

namespace Glimmerdeck.Device;

/// <summary>
/// Keeps local notifications across runs and shows each when it is due, as a banner that opens the game with its
/// data. Those not yet opened wait, like a phone's, and are shown again at the next start.
/// </summary>
internal sealed class PushBridge
{
    public const string Receiver = "PushVestaObject";

    private readonly StateFile<PushState> _file = new("notifications");
    private readonly TimeProvider _time;
    private readonly PushPermissions _permissions;
    private readonly WaitingList _waiting;
    private readonly NotificationBanner _banner;

    public PushBridge(Sandbox sandbox)
    {
        _time = sandbox.Time;
        _permissions = new PushPermissions(_file);
        _waiting = new WaitingList(_file);
        _banner = new NotificationBanner(_waiting, _time);
        sandbox.KitStarted += _ =>
        {
            FireWhenDue().Forget();

            // Not over the privacy prompt: the game could not hear of a click before it has consent.
            sandbox.Consent.WhenGiven(_banner.Allow);
        };
    }

    private List<Notification> Scheduled => _file.Value.Scheduled;

    private long Now => _time.GetUtcNow().ToUnixTimeMilliseconds();

    public void EnablePush(bool isActive)
    {
        _file.Value.IsEnabled = isActive;
        _file.Save();
    }

    public bool IsPushEnabled() => _file.Value.IsEnabled;

    public void AddSingleLocalPush(string json) => Add(Json.Read<Notification>(json));

    public void AddMultiLocalPush(string json) => Add(Json.Read<Notification[]>(json));

    // As on a phone, a removed notification is also taken back if it was shown.
    public void RemoveLocalPush(string id)
    {
        Scheduled.RemoveAll(notification => notification.Id == id);
        _waiting.Remove(id);
        _file.Save();
        _banner.ShowNewest();
    }

    public void RemoveAllLocalPush()
    {
        Scheduled.Clear();
        _waiting.Clear();
        _file.Save();
        _banner.ShowNewest();
    }

    public bool IsPermissionEnabled() => _permissions.IsGranted(PushPermissions.Notifications);

    public bool IsGotoSettingEnabled() => !IsPermissionEnabled();

    public bool IsFullScreenIntentPermissionEnabled() => _permissions.IsGranted(PushPermissions.FullScreen);

    public bool IsFullScreenIntentGotoSettingEnabled() => !IsFullScreenIntentPermissionEnabled();

    public void RequestPushPermission(int type, string position) => _permissions.RequestNotifications(type, position);

    public void RequestPushPermission(string title, string content, string cancel, string confirm, string position) =>
        _permissions.RequestNotifications(title, content, cancel, confirm, position);

    public void RequestFullScreenIntentPermission(string position) => _permissions.RequestFullScreen(position);

    private void Add(params Notification[] notifications)
    {
        foreach (var added in notifications)
        {
            Scheduled.RemoveAll(notification => notification.Id == added.Id);
            Schedule(added);
        }
        _file.Save();
    }

    // The list stays in order of time, so each frame has only its head to look at.
    private void Schedule(Notification added) =>
        Scheduled.Insert(Scheduled.FindLastIndex(other => other.AlarmTime <= added.AlarmTime) + 1, added);

    private bool IsAnyDue() => Scheduled is [var next, ..] && next.AlarmTime <= Now;

    private async Task FireWhenDue()
    {
        while (true)
        {
            await Delay.Until(IsAnyDue);
            while (IsAnyDue())
                Fire(Scheduled[0]);
            _file.Save();
            _banner.ShowNewest();
        }
    }

    private void Fire(Notification due)
    {
        Scheduled.RemoveAt(0);
        var wording = due.Wording;
        if (IsPushEnabled() && IsPermissionEnabled())
        {
            Sandbox.Say($"Notification '{due.Id}': {wording?.Title}: {wording?.Content}");
            _waiting.Add(due);
        }
        else
            Sandbox.Say($"Notification '{due.Id}' is due, but notifications are off");

        // Repeats that were missed while the program was not running count as this one.
        if (due is { IsRepeat: true, RepeatInterval: > 0 and var interval })
        {
            var next = due.AlarmTime + ((((Int128)Now - due.AlarmTime) / interval) + 1) * interval;
            Schedule(due with { AlarmTime = long.CreateSaturating(next) });
        }
    }
}
