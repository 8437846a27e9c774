/*
 * Exercises the push module in the sandbox: permission requests, scheduling, banners, clicks and
 * the saved notifications. The constructor starts the kit for each test, and After builds
 * notifications relative to the sandbox's present time. Step moves the clock in a single frame and
 * Advance moves it on to where alarms fall due, after which tests read the banner's texts, the log
 * through Shown, or the answers gathered in _heard. Most banners need a permission request first.
 */
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Engine.UI;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.Module;

namespace Glimmerdeck.Framework.Tests;

public sealed class PushTests : KitTest
{
    private readonly List<string> _heard = [];

    public PushTests() => StartKit();

    private static PushModule Module => TovixKit.PushModule;

    /// <summary>
    /// Builds a new callback at each use, but they share _heard, so the list keeps the order of
    /// answers across requests. An error is added as its bare message.
    /// </summary>
    private PushPermissionCallback Listener =>
        new(() => _heard.Add("settings"), result => _heard.Add($"{result}"), _heard.Add);

    /// <summary>
    /// Evaluated anew at each use, so it reflects the log at that moment. The prefix also matches
    /// the message about a due notification while notifications are off.
    /// </summary>
    private IEnumerable<string> Shown => LoggedMessages.Where(message => message.StartsWith("[Sandbox] Notification"));

    [Fact]
    public void Permission_requests_are_answered_as_the_settings_say()
    {
        UseDevice(new DeviceOptions { GrantPermissions = false });
        Module.RequestPermission(RequestPermissionType.Provisional, "test", Listener);
        Module.RequestPermission("Title", "Text", "No", "Yes", "test", Listener);
        Step();
        // Default options grant permissions, so from here on the same kinds of request are
        // allowed.
        UseDevice(new DeviceOptions());
        Module.RequestPermission(RequestPermissionType.Setting, "test", Listener);
        Module.RequestPermission(RequestPermissionType.System, "without a callback");
        Step();
        Module.RequestPermission(RequestPermissionType.System, "test", Listener);
        Module.RequestFullScreenIntentPermission("test", new(null, result => _heard.Add($"full {result}"), null));
        Step();
        Module.CanRequestPermission(RequestPermissionType.System, can => _heard.Add($"{can}"));

        // In call order: two refusals, the trip to the settings and its Allow, then Had because
        // the permission is already held, then the full-screen answer. The last False says there
        // is nothing left to request.
        Assert.Equal(["Refuse", "Refuse", "settings", "Allow", "Had", "full Allow", "False"], _heard);
        Assert.True(Module.IsFullScreenIntentPermissionEnabled());
    }

    [Fact]
    public void Permission_requests_fail_where_the_settings_say()
    {
        UseDevice(new DeviceOptions { FailPermissionRequests = true });
        Module.RequestPermission(RequestPermissionType.System, "test", Listener);
        Module.RequestPermission("Title", "Text", "No", "Yes", "test", Listener);
        Module.RequestFullScreenIntentPermission("test", new(null, null, error => _heard.Add($"full {error}")));
        Step();

        // Three requests go out but two errors are heard: the two for notifications yield one
        // between them, and the full-screen request has its own message.
        Assert.Equal(
        [
            "The request for the notifications permission failed",
            "full The request for the full-screen notifications permission failed",
        ], _heard);
        // Starts as null so that false proves the callback ran, and ran without another Step.
        bool? isEnabled = null;
        Module.GetPermissionEnabled(enabled => isEnabled = enabled);
        Assert.Equal((false, false), (isEnabled, Module.IsFullScreenIntentPermissionEnabled()));
    }

    [Fact]
    public void A_due_notification_is_a_banner_that_opens_the_game_with_its_data()
    {
        var clicks = new List<string>();
        Module.GetMsgReceiver().Init(data => clicks.Add(string.Join(",", data.OrderBy(pair => pair.Key).Select(pair => $"{pair}"))));
        Module.RequestPermission(RequestPermissionType.System, "test");
        // The extension brings its own id on purpose. The click below must report older, so the
        // notification's id wins over an extension pair of that name.
        Module.AddSingleLocalPush(After(100, "older", title: "Older").SetExtension(new() { ["level"] = "3", ["id"] = "theirs" }));
        Module.AddSingleLocalPush(After(200, "newer", title: "Newer"));
        Advance(200);

        // The newest showing is on top and the text ends with the number waiting behind it; the
        // last six characters are just "1 more".
        Assert.Equal(("Newer", "1 more"), (Ui<Text>("Title").Text, Ui<Text>("When").Text[^6..]));
        Click("Title");
        Step();
        Assert.Equal(["[id, newer]"], clicks);

        Assert.Equal("Older", Ui<Text>("Title").Text);
        // The title was clicked before and the content now: both open the notification.
        Click("Content");
        Step();
        Assert.Equal(["[id, newer]", "[id, older],[level, 3]"], clicks);
        Assert.Null(SceneObject.Find("SandboxNotification"));
    }

    [Fact]
    public void A_banner_can_be_dismissed_and_goes_when_its_notification_is_removed()
    {
        var clicks = 0;
        Module.GetMsgReceiver().Init(_ => clicks++);
        Module.RequestPermission(RequestPermissionType.System, "test");
        Module.AddMultiLocalPush([After(100, "a"), After(100, "b")]);
        Advance(100);

        Click("Dismiss");
        Step();
        Assert.NotNull(SceneObject.Find("SandboxNotification"));
        // Both fell due together and the later one, b, was on top, so Dismiss took b. Had it taken
        // a, this removal would leave b's banner standing.
        Module.RemoveLocalPush("a");
        Step();

        Assert.Null(SceneObject.Find("SandboxNotification"));
        // Neither dismissing nor removing counts as a click.
        Assert.Equal(0, clicks);
    }

    // A player's press lasts about a tenth of a second, and a repeat may fall due within it.
    [Fact]
    public void A_press_that_a_repeat_falls_within_opens_the_notification_and_takes_its_latest_showing()
    {
        var clicks = new List<string>();
        Module.GetMsgReceiver().Init(data => clicks.Add(data["id"]));
        Module.RequestPermission(RequestPermissionType.System, "test");
        // At 59,000 ms both are showing, with Daily on top. Its repeat falls due 3000 ms later, at
        // 62,000 ms, while the press below is held.
        Module.AddMultiLocalPush([After(100, "older"), After(59_000, "daily", repeatEvery: 3000, title: "Daily")]);
        Step(59_000);
        var firstShowing = Ui<Text>("When").Text;

        // Press and Release are apart so that time can pass between them. Redrawing the banner for
        // the repeat must not lose the press.
        Press(PixelOf("Title"));
        Advance(3000);
        Assert.Equal(3, Shown.Count());
        Assert.NotEqual(firstShowing, Ui<Text>("When").Text);
        Assert.EndsWith(" · 1 more", Ui<Text>("When").Text);
        Release();
        Step();

        Assert.Equal(["daily"], clicks);
        // Opening daily takes away its repeated showing too, so the banner left is older, which
        // has After's default title.
        Assert.Equal("Title", Ui<Text>("Title").Text);
    }

    [Fact]
    public void Notifications_are_shown_when_due_and_repeat_until_removed()
    {
        Module.RequestPermission(RequestPermissionType.System, "test");
        Module.AddMultiLocalPush([After(1000, "daily", repeatEvery: 500), After(100, "dropped"), After(200, "once")]);
        // The same id replaces the earlier entry, so once moves from 200 to 1200 ms. Otherwise the
        // log would not be empty at 999 ms.
        Module.AddSingleLocalPush(After(1200, "once"));
        Module.RemoveLocalPush("dropped");

        Advance(999);
        Assert.Empty(Shown);
        Advance(1);
        Assert.Equal(["[Sandbox] Notification 'daily': Title: Text"], Shown);

        // One frame from 1000 to 6000 ms. Ten repeats of daily fall due in it, from 1500 to 6000,
        // yet a single showing is expected, after once at 1200.
        Step(5000);
        Assert.Equal(["daily", "once", "daily"], Shown.Select(message => message.Split('\'')[1]));

        // The repeat at 6500 ms is still due while notifications are off, and is logged as such.
        // After the removal, another 1000 ms bring nothing, so Skip(3) leaves one message.
        Module.SetPushActive(false);
        Advance(500);
        Module.RemoveAllLocalPush();
        Advance(1000);
        Assert.Equal(["[Sandbox] Notification 'daily' is due, but notifications are off"], Shown.Skip(3));
    }

    /// <summary>
    /// The oldest left is number shown minus 20: with 23 shown, n0 to n2 are dropped and t3
    /// remains.
    /// </summary>
    [Theory, InlineData(20, "t0"), InlineData(21, "t1"), InlineData(23, "t3")]
    public void At_most_twenty_wait_and_the_oldest_go_first(int shown, string oldestLeft)
    {
        Module.RequestPermission(RequestPermissionType.System, "test");
        Module.AddMultiLocalPush([.. Enumerable.Range(0, shown).Select(i => After(100 + i, $"n{i}", title: $"t{i}"))]);
        Advance(200);

        Assert.EndsWith(" · 19 more", Ui<Text>("When").Text);
        // Each Dismiss takes the newest, so 19 of them leave the oldest of the twenty.
        for (var i = 0; i < 19; i++)
        {
            Click("Dismiss");
            Step();
        }
        Assert.Equal(oldestLeft, Ui<Text>("Title").Text);
        Assert.DoesNotContain("more", Ui<Text>("When").Text);
    }

    [Fact]
    public void A_notification_is_written_field_by_field()
    {
        var notification = new NotificationData("a", 5, true, 6, new() { ["en"] = new("T", "C") { isFloat = true } });

        // The literal is broken over lines for width only; removing the line endings gives the
        // single line that is compared. Null members are written out as well, and member order
        // counts.
        Assert.Equal(
            """
            {"id":"a","alarmTime":5,"isRepeat":true,"repeatInterval":6,"contentMap":{"en":{"title":"T","content":"C",
            "largeIcon":null,"contentImage":null,"sound":null,"bgColor":null,"btnBgColor":null,"btnContent":null,
            "bgImage":null,"vibrate":false,"isFloat":true}},"extension":null,"disturbType":0,"interruptionLevel":1}
            """.ReplaceLineEndings(""),
            LooseJson.Write(notification));
    }

    // Kept, it would have made the whole file unreadable at the next start.
    [Fact]
    public void A_notification_with_a_null_where_none_can_be_is_refused_and_those_kept_stay()
    {
        // Saved first, so that the file exists and the refusal can be seen to leave it intact.
        Module.AddSingleLocalPush(After(100, "kept"));

        var bad = After(100, "bad").SetExtension(new() { ["level"] = null! });
        var refused = Assert.Throws<JavaException>(() => Module.AddSingleLocalPush(bad));

        // The message must give the path to the null, down to the key within the extension.
        Assert.Contains("$.Extension.level is null", refused.Message);
        var kept = File.ReadAllText(Path.Combine(Sandbox.Folder, "notifications.json"));
        Assert.Equal((true, false), (kept.Contains("\"kept\""), kept.Contains("\"bad\"")));
    }

    [Theory, InlineData("""{"a":"b"}""", 1), InlineData("""{"a":{}}""", 0), InlineData("{", 0)]
    public void A_click_reaches_the_listener_even_with_unreadable_data(string payload, int pairs)
    {
        // Null means the listener was not called, which differs from a call with no pairs. A value
        // that is not a string, or broken JSON, must give the latter.
        int? count = null;
        Module.GetMsgReceiver().Init(data => count = data.Count);

        Receive("PushVestaObject", "ReceiveMsg", payload);

        Assert.Equal(pairs, count);
    }

    /// <summary>
    /// The alarm counts from the sandbox's time at the call, so create notifications before
    /// advancing. A repeatEvery of 0 means no repeat.
    /// </summary>
    private NotificationData After(int milliseconds, string id, int repeatEvery = 0, string title = "Title") => new(
        id,
        (Epoch + Host.Now).ToUnixTimeMilliseconds() + milliseconds,
        repeatEvery > 0,
        repeatEvery,
        new() { ["default"] = new(title, "Text") });
}
