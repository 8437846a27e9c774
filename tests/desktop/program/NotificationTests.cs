/*
 * Writes a schedule into the sandbox's file before the program starts, then works the banner by
 * colour and click. The notification is overdue at the start and repeats every few seconds, so one
 * entry serves both halves of the test. The first banner is opened through its card, and a later
 * one is dismissed through its button.
 */
using System.Text.Json;

namespace Glimmerdeck.Desktop.Tests;

public class NotificationTests : ProgramTest
{
    private const string Amber = "#FFC740";

    /// <summary>
    /// Screen points with y growing upwards: the amber mark tells that a banner is up, and the
    /// other two are where it is clicked.
    /// </summary>
    private static readonly Vector2 Mark = new(81, 1838);
    private static readonly Vector2 Card = new(540, 1680);
    private static readonly Vector2 Dismiss = new(928, 1840);

    /// <summary>
    /// Without this the consent screen would come first, and no step here answers it.
    /// </summary>
    public NotificationTests() => Overlay["privacyRequired"] = false;

    // A repeat falls due while the program runs however long its start took, and a click on the banner while repeats
    // fall due still opens or dismisses the same notification.
    [Fact]
    public void One_that_came_while_closed_is_opened_at_the_start_and_its_repeat_while_running_is_dismissed()
    {
        const string Shown = "[Sandbox] Notification 'daily': Your lives are full";
        // In milliseconds, as the alarm time is: the first alarm was due 3,600,000 ms, or an hour,
        // ago, and repeats follow every 3,000 ms.
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Schedule(Notification("daily", "Your lives are full", now - 3_600_000, repeatEvery: 3_000));

        var program = Start();
        program.AwaitColor(Mark, Amber).Save("Notification");
        program.Click(Card);
        program.AwaitLog("[Sandbox] Notification 'daily' was opened");

        // Asks for one line more than the log holds now: with two such lines already there it
        // waits for a third, so an earlier showing cannot pass for the new one.
        program.AwaitLog(Shown, program.Log.Count(line => line.Contains(Shown)) + 1);
        program.AwaitColor(Mark, Amber).Save("NotificationWhileRunning");
        program.Click(Dismiss);
        program.AwaitLog("[Sandbox] Notification 'daily' was dismissed");

        Assert.Equal(0, program.Close());
        Assert.Empty(program.Errors);
        Assert.DoesNotContain(program.Log, line => line.Contains("was dropped"));
    }

    /// <summary>
    /// The anonymous type's member names become the JSON keys as they stand, so renaming one
    /// changes the file that the program reads.
    /// </summary>
    private static object Notification(string id, string title, long alarmTime, long repeatEvery) => new
    {
        Id = id,
        AlarmTime = alarmTime,
        IsRepeat = true,
        RepeatInterval = repeatEvery,
        ContentMap = new Dictionary<string, object> { ["en"] = new { Title = title, Content = "Come back and play" } },
        Extension = new Dictionary<string, string> { ["from"] = id },
    };

    /// <summary>
    /// Has to run before Start, so that the schedule is already there when the program comes up.
    /// </summary>
    private void Schedule(params object[] notifications)
    {
        var folder = Directory.CreateDirectory(Path.Combine(DataFolder, "sandbox"));
        File.WriteAllText(
            Path.Combine(folder.FullName, "notifications.json"),
            JsonSerializer.Serialize(new { IsEnabled = true, Granted = new[] { "notifications" }, Scheduled = notifications }));
    }
}
