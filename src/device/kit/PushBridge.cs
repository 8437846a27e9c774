using System.Globalization;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>
/// Keeps local notifications across runs and shows each when it is due, as a banner that opens the game with its
/// data. Those not yet opened wait, like a phone's, and are shown again at the next start. Permission requests are
/// answered as the settings say, without a prompt.
/// </summary>
internal sealed class PushBridge
{
    private const string Receiver = "PushVestaObject";
    private const int SettingsOnly = 3;
    private const string Had = "0", Allowed = "1", Refused = "2";

    /// <summary>How many shown notifications wait to be opened; the oldest go first.</summary>
    private const int MostWaiting = 20;

    private readonly StateFile<State> _file = new("notifications");
    private readonly TimeProvider _time;
    private Transform? _banner;
    private bool _canShow;

    public PushBridge(Sandbox sandbox)
    {
        _time = sandbox.Time;
        sandbox.KitStarted += _ =>
        {
            FireWhenDue().Forget();

            // Not over the privacy prompt: the game could not hear of a click before it has consent.
            sandbox.Consent.WhenGiven(() =>
            {
                _canShow = true;
                ShowNewest();
            });
        };
    }

    private List<Notification> Scheduled => _file.Value.Scheduled;

    private List<Notification> Shown => _file.Value.Shown;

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
        Shown.RemoveAll(notification => notification.Id == id);
        _file.Save();
        ShowNewest();
    }

    public void RemoveAllLocalPush()
    {
        Scheduled.Clear();
        Shown.Clear();
        _file.Save();
        ShowNewest();
    }

    public bool IsPermissionEnabled() => _file.Value.Granted.Contains("notifications");

    public bool IsGotoSettingEnabled() => !IsPermissionEnabled();

    public bool IsFullScreenIntentPermissionEnabled() => _file.Value.Granted.Contains("full-screen notifications");

    public bool IsFullScreenIntentGotoSettingEnabled() => !IsFullScreenIntentPermissionEnabled();

    public void RequestPushPermission(int type, string position)
    {
        if (Fails("notifications", position, "ReceivePermissionError"))
            return;
        if (type == SettingsOnly && IsGotoSettingEnabled())
            JavaMessages.Post(Receiver, "OnGotoSetting");
        JavaMessages.Post(Receiver, "ReceivePermissionResult", Decide("notifications", position));
    }

    public void RequestPushPermission(string title, string content, string cancel, string confirm, string position)
    {
        if (Fails("notifications", position, "ReceivePermissionError"))
            return;
        if (!IsPermissionEnabled())
            Sandbox.Say($"Permission prompt: {title}: {content} [{cancel}] [{confirm}]");
        JavaMessages.Post(Receiver, "ReceivePermissionResult", Decide("notifications", position));
    }

    public void RequestFullScreenIntentPermission(string position)
    {
        if (Fails("full-screen notifications", position, "ReceiveFullScreenIntentPermissionError"))
            return;
        if (IsFullScreenIntentGotoSettingEnabled())
            JavaMessages.Post(Receiver, "OnFullScreenIntentGotoSetting");
        JavaMessages.Post(
            Receiver, "ReceiveFullScreenIntentPermissionResult", Decide("full-screen notifications", position));
    }

    private static bool Fails(string permission, string position, string message)
    {
        if (!Sandbox.Options.FailPermissionRequests)
            return false;

        Sandbox.Say($"The request for the {permission} permission, asked at '{position}', fails");
        JavaMessages.Post(Receiver, message, $"The request for the {permission} permission failed");
        return true;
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
            ShowNewest();
        }
    }

    private void Fire(Notification due)
    {
        Scheduled.RemoveAt(0);
        var wording = due.Wording;
        if (IsPushEnabled() && IsPermissionEnabled())
        {
            Sandbox.Say($"Notification '{due.Id}': {wording?.Title}: {wording?.Content}");
            Shown.RemoveAll(notification => notification.Id == due.Id);
            Shown.Add(due);
            if (Shown.Count > MostWaiting)
                Shown.RemoveAt(0);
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

    /// <summary>Puts the newest of the shown notifications on the banner, in place of any other.</summary>
    private void ShowNewest()
    {
        if (_banner is not null)
            Overlay.Close(_banner);
        _banner = null;
        if (!_canShow || Shown is not [.., var newest])
            return;

        var wording = newest.Wording;
        _banner = NotificationBanner.Open(
            wording?.Title ?? newest.Id,
            wording?.Content ?? "",
            Describe(newest.AlarmTime),
            Shown.Count - 1,
            opened: () => Take(newest, isOpened: true),
            dismissed: () => Take(newest, isOpened: false));
    }

    private void Take(Notification shown, bool isOpened)
    {
        Shown.Remove(shown);
        _file.Save();
        Sandbox.Say($"Notification '{shown.Id}' was {(isOpened ? "opened" : "dismissed")}");
        if (isOpened)
            JavaMessages.Post(Receiver, "ReceiveMsg", Json.Write(shown.Data));
        ShowNewest();
    }

    private string Describe(long unixMilliseconds)
    {
        var zone = _time.LocalTimeZone;
        var when = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(
            unixMilliseconds, DateTimeOffset.MinValue.ToUnixTimeMilliseconds() + 1,
            DateTimeOffset.MaxValue.ToUnixTimeMilliseconds() - 1)), zone);
        var now = TimeZoneInfo.ConvertTime(_time.GetUtcNow(), zone);
        var format = when.Date == now.Date ? "HH:mm" : when.Year == now.Year ? "d MMM, HH:mm" : "d MMM yyyy, HH:mm";
        return when.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>Times are in milliseconds, and the content is keyed by language code.</summary>
    private sealed record Notification(
        string Id,
        long AlarmTime,
        bool IsRepeat,
        long RepeatInterval,
        Dictionary<string, Wording>? ContentMap,
        Dictionary<string, string>? Extension)
    {
        /// <summary>The content in the user's language, or else the first.</summary>
        public Wording? Wording => ContentMap?.GetValueOrDefault(Machine.Language) ?? ContentMap?.Values.FirstOrDefault();

        /// <summary>What a click hands the game: the extra pairs, and the id.</summary>
        public Dictionary<string, string> Data => new(Extension ?? []) { ["id"] = Id };
    }

    private sealed record Wording(string? Title, string? Content);

    private sealed class State
    {
        public bool IsEnabled { get; set; } = true;

        public HashSet<string> Granted { get; init; } = [];

        public List<Notification> Scheduled { get; init; } = [];

        /// <summary>Those that were shown and are neither opened nor dismissed, the newest last.</summary>
        public List<Notification> Shown { get; init; } = [];
    }
}
