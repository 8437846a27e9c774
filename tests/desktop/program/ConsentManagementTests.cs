namespace Glimmerdeck.Desktop.Tests;

public class ConsentManagementTests : ProgramTest
{
    private const string Blue = "#2966D9";
    private const string Asks = "[Sandbox] The consent-management dialog asks the user";

    private static readonly Vector2 Allow = new(765, 615);
    private static readonly Vector2 AllowEnd = new(930, 615);
    private static readonly Vector2 Refuse = new(315, 615);

    public ConsentManagementTests()
    {
        Overlay["privacyRequired"] = false;
        Overlay["device"] = new Dictionary<string, object> { ["consentManagementRequired"] = true };
    }

    [Fact]
    public void The_first_start_asks_for_a_choice_that_the_next_remembers()
    {
        var first = Start();
        first.AwaitLog(Asks);
        first.AwaitColor(AllowEnd, Blue).Save("ConsentManagement");
        first.Click(Refuse);
        first.AwaitLog("[Sandbox] The user refuses the use of their data by the game's partners");
        first.AwaitLog("delete bootstrappanel");
        Assert.Equal(0, first.Close());
        Assert.Contains("\"SharesData\": false", File.ReadAllText(Path.Combine(DataFolder, "sandbox", "consent.json")));

        var second = Start();
        second.AwaitLog("delete bootstrappanel");
        Assert.Equal(0, second.Close());
        Assert.False(second.HasLogged(Asks));
        Assert.Empty(first.Errors.Concat(second.Errors));
        Assert.DoesNotContain(first.Log.Concat(second.Log), line => line.Contains("was dropped"));
    }
}
