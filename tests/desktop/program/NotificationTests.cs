using System.Text.Json;

namespace Glimmerdeck.Desktop.Tests;

public class NotificationTests : ProgramTest
{
    private const string Amber = "#FFC740";

    private static readonly Vector2 Mark = new(81, 1838);
    private static readonly Vector2 Card = new(540, 1680);
    private static readonly Vector2 Dismiss = new(928, 1840);

    public NotificationTests() => Overlay["privacyRequired"] = false;

    [Fact]
    public void One_that_came_while_closed_is_opened_at_the_start_and_one_that_comes_while_running_is_dismissed()
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Schedule(Notification("missed", "Your lives are full", now - 3_600_000), Notification("soon", "A new day", now + 15_000));

        var program = Start();
        program.AwaitColor(Mark, Amber).Save("Notification");
        program.Click(Card);
        program.AwaitLog("[Sandbox] Notification 'missed' was opened");

        program.AwaitLog("[Sandbox] Notification 'soon': A new day");
        program.AwaitColor(Mark, Amber).Save("NotificationWhileRunning");
        program.Click(Dismiss);
        program.AwaitLog("[Sandbox] Notification 'soon' was dismissed");

        Assert.Equal(0, program.Close());
        Assert.Empty(program.Errors);
        Assert.DoesNotContain(program.Log, line => line.Contains("was dropped"));
    }

    private static object Notification(string id, string title, long alarmTime) => new
    {
        Id = id,
        AlarmTime = alarmTime,
        IsRepeat = false,
        RepeatInterval = 0,
        ContentMap = new Dictionary<string, object> { ["en"] = new { Title = title, Content = "Come back and play" } },
        Extension = new Dictionary<string, string> { ["from"] = id },
    };

    private void Schedule(params object[] notifications)
    {
        var folder = Directory.CreateDirectory(Path.Combine(DataFolder, "sandbox"));
        File.WriteAllText(
            Path.Combine(folder.FullName, "notifications.json"),
            JsonSerializer.Serialize(new { IsEnabled = true, Granted = new[] { "notifications" }, Scheduled = notifications }));
    }
}
