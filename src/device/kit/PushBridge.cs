using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>
/// Keeps local notifications across runs and logs each when it is due. Permission requests are answered as the
/// settings say, without a prompt.
/// </summary>
internal sealed class PushBridge
{
    private const string Receiver = "PushVestaObject";
    private const int SettingsOnly = 3;
    private const string Had = "0", Allowed = "1", Refused = "2";

    private readonly StateFile<State> _file = new("notifications");
    private readonly TimeProvider _time;

    public PushBridge(Sandbox sandbox)
    {
        _time = sandbox.Time;
        sandbox.KitStarted += _ => FireWhenDue().Forget();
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

    public void RemoveLocalPush(string id)
    {
        Scheduled.RemoveAll(notification => notification.Id == id);
        _file.Save();
    }

    public void RemoveAllLocalPush()
    {
        Scheduled.Clear();
        _file.Save();
    }

    public bool IsPermissionEnabled() => _file.Value.Granted.Contains("notifications");

    public bool IsGotoSettingEnabled() => !IsPermissionEnabled();

    public bool IsFullScreenIntentPermissionEnabled() => _file.Value.Granted.Contains("full-screen notifications");

    public bool IsFullScreenIntentGotoSettingEnabled() => !IsFullScreenIntentPermissionEnabled();

    public void RequestPushPermission(int type, string position)
    {
        if (type == SettingsOnly && IsGotoSettingEnabled())
            JavaMessages.Post(Receiver, "OnGotoSetting");
        JavaMessages.Post(Receiver, "ReceivePermissionResult", Decide("notifications", position));
    }

    public void RequestPushPermission(string title, string content, string cancel, string confirm, string position)
    {
        if (!IsPermissionEnabled())
            Sandbox.Say($"Permission prompt: {title}: {content} [{cancel}] [{confirm}]");
        JavaMessages.Post(Receiver, "ReceivePermissionResult", Decide("notifications", position));
    }

    public void RequestFullScreenIntentPermission(string position)
    {
        if (IsFullScreenIntentGotoSettingEnabled())
            JavaMessages.Post(Receiver, "OnFullScreenIntentGotoSetting");
        JavaMessages.Post(
            Receiver, "ReceiveFullScreenIntentPermissionResult", Decide("full-screen notifications", position));
    }

    private string Decide(string permission, string position)
    {
        if (_file.Value.Granted.Contains(permission))
            return Had;

        var grant = Sandbox.Options.GrantPermissions;
        Sandbox.Say($"The permission for {permission}, asked at '{position}', is {(grant ? "allowed" : "refused")}");
        if (!grant)
            return Refused;

        _file.Value.Granted.Add(permission);
        _file.Save();
        return Allowed;
    }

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
        }
    }

    private void Fire(Notification due)
    {
        Scheduled.RemoveAt(0);
        var content = due.ContentMap?.GetValueOrDefault(Machine.Language) ?? due.ContentMap?.Values.FirstOrDefault();
        Sandbox.Say(IsPushEnabled() && IsPermissionEnabled()
            ? $"Notification '{due.Id}': {content?.Title}: {content?.Content}"
            : $"Notification '{due.Id}' is due, but notifications are off");

        // Repeats that were missed while the program was not running count as this one.
        if (due is { IsRepeat: true, RepeatInterval: > 0 and var interval })
        {
            var next = due.AlarmTime + ((((Int128)Now - due.AlarmTime) / interval) + 1) * interval;
            Schedule(due with { AlarmTime = long.CreateSaturating(next) });
        }
    }

    /// <summary>Times are in milliseconds, and the content is keyed by language code.</summary>
    private sealed record Notification(
        string Id, long AlarmTime, bool IsRepeat, long RepeatInterval, Dictionary<string, Wording>? ContentMap);

    private sealed record Wording(string? Title, string? Content);

    private sealed class State
    {
        public bool IsEnabled { get; set; } = true;

        public HashSet<string> Granted { get; init; } = [];

        public List<Notification> Scheduled { get; init; } = [];
    }
}
