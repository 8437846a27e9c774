/*
 * Runs the notification example and compares its source with the services guide. The first test
 * schedules a notification through the example, steps the sandbox to the millisecond it is due,
 * then clicks the banner and looks for the logged line. The second reads this source file and the
 * guide as text, so the body of the example's region and the guide's code block must change
 * together, comments included.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

/// <summary>The services guide's example of notifications, on a sandbox whose clock starts at the real time.</summary>
public sealed class NotificationExampleTests : KitTest
{
    private const string Banner = "SandboxNotification";

    private readonly DateTimeOffset _start;

    public NotificationExampleTests() : this(DateTimeOffset.UtcNow)
    {
    }

    /// <summary>
    /// One reading of the clock goes to both the base class and _start. Two separate readings could
    /// differ, and the time left until the alarm would then be off.
    /// </summary>
    private NotificationExampleTests(DateTimeOffset start) : base(clockStart: start) => _start = start;

    [Fact]
    public void The_example_asks_for_the_permission_schedules_in_an_hour_and_hears_the_click()
    {
        StartKit();
        ScheduleTheDailyPuzzle();
        Step();
        // Read after the scheduling, this is the upper bound for the real time that the example
        // used; _start is the lower one.
        var scheduledBy = DateTimeOffset.UtcNow;

        // The example reads the real clock, and the sandbox's runs on from it only as the test steps it.
        var due = (long)JsonNode.Parse(File.ReadAllText(Path.Combine(Sandbox.Folder, "notifications.json")))!
            ["Scheduled"]![0]!["AlarmTime"]!;
        Assert.InRange(
            due, _start.AddHours(1).ToUnixTimeMilliseconds(), scheduledBy.AddHours(1).ToUnixTimeMilliseconds());
        // The alarm lies in real time, so what the sandbox has already run is taken off. If due is
        // _start plus 3,600,040 ms and Host.Now is 16 ms, 3,600,024 ms remain.
        var untilDue = due - _start.ToUnixTimeMilliseconds() - (long)Host.Now.TotalMilliseconds;
        // One millisecond short of the alarm shows no banner, and the next one does, which pins
        // the exact moment.
        Step((int)untilDue - 1);
        Assert.Null(SceneObject.Find(Banner));
        Step(1);
        Assert.Equal("Your daily puzzle is ready", Ui<Text>($"{Banner}/Card/Title").Text);

        Click($"{Banner}/Card/Title");
        Step();
        Assert.Contains("Opened by 'daily' at level 12", LoggedMessages);
    }

    [Fact]
    public void The_services_guide_shows_the_example_as_it_is_run()
    {
        var guide = File.ReadAllLines(Repository.PathOf("docs", "services.md"));
        var start = Array.FindIndex(guide, line => line == "### Notifications");
        var block = guide.Skip(start).SkipWhile(line => line != "```csharp").Skip(1).TakeWhile(line => line != "```");
        // The search takes the first region in this source, so another region placed above the
        // example would be compared instead.
        var example = File.ReadAllLines(SourceFile())
            .SkipWhile(line => !line.Trim().StartsWith("#region")).Skip(1)
            .TakeWhile(line => !line.Trim().StartsWith("#endregion"));

        // The example sits eight columns deep, so that much is cut from each line, and shorter
        // lines count as blank. The guide's leading using lines and the blank lines after them are
        // passed over.
        Assert.Equal(
            string.Join('\n', example.Select(line => line.Length > 8 ? line[8..] : "")),
            string.Join('\n', block.SkipWhile(line => line.StartsWith("using ")).SkipWhile(line => line == "")));
    }

    private static void ScheduleTheDailyPuzzle()
    {
        #region The example in the services guide
        var push = TovixKit.PushModule;

        // A click on a notification opens the game with the notification's extension pairs, and its id under "id".
        push.GetMsgReceiver().Init(data => Log.Info($"Opened by '{data["id"]}' at level {data["level"]}"));

        push.RequestPermission(RequestPermissionType.System, "daily_puzzle", new PushPermissionCallback(
            onGotoSetting: null,
            onResult: result =>
            {
                if (result == PushPermissionCallback.PermissionResultStatus.Refuse)
                    return;

                // In milliseconds since the Unix epoch; the content by language, the first for any other.
                var inAnHour = DateTimeOffset.UtcNow.AddHours(1).ToUnixTimeMilliseconds();
                var content = new Dictionary<string, NotificationContentData>
                {
                    ["en"] = new("Your daily puzzle is ready", "Three new levels are waiting"),
                };
                var daily = new NotificationData("daily", inAnHour, isRepeat: false, repeatInterval: 0, content);
                push.AddSingleLocalPush(daily.SetExtension(new() { ["level"] = "12" }));
            },
            onError: message => Log.Warning($"No notifications: {message}")));
        #endregion
    }

    /// <summary>
    /// The compiler fills in the path of the calling file, so the source must still be there when
    /// the test runs.
    /// </summary>
    private static string SourceFile([CallerFilePath] string path = "") => path;
}
