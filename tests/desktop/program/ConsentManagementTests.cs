/*
 * Works the consent-management dialog of the whole program by clicking fixed points of the screen.
 * A test first waits for a log line and then for a colour at a known point, as the log can run
 * ahead of what is drawn and a click must not come before its button. The choice is checked in the
 * sandbox's consent.json after the program has closed, and by what a second start in the same data
 * folder does.
 */
namespace Glimmerdeck.Desktop.Tests;

public class ConsentManagementTests : ProgramTest
{
    private const string Blue = "#2966D9";
    private const string Mist = "#E6EBF2";
    private const string Asks = "[Sandbox] The consent-management dialog asks the user";

    private static readonly Vector2 Allow = new(765, 615);
    private static readonly Vector2 AllowEnd = new(930, 615);
    private static readonly Vector2 Refuse = new(315, 615);
    private static readonly Vector2 Play = new(300, 730);
    private static readonly Vector2 PrivacyChoices = new(540, 200);
    private static readonly Vector2 Keep = new(300, 690);

    public ConsentManagementTests()
    {
        // With the privacy question switched off, the consent-management dialog is the one that
        // the start has to get past.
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

        // Uses the same data folder as the first start, so it finds the stored choice and must
        // reach the end of the boot without a click.
        var second = Start();
        second.AwaitLog("delete bootstrappanel");
        Assert.Equal(0, second.Close());
        // Checked after the close, when the log is complete; earlier, a late question could be
        // missed.
        Assert.False(second.HasLogged(Asks));
        Assert.Empty(first.Errors.Concat(second.Errors));
        Assert.DoesNotContain(first.Log.Concat(second.Log), line => line.Contains("was dropped"));
    }

    [Fact]
    public void The_home_screen_shows_the_dialog_again_with_the_choice_which_can_be_kept()
    {
        var program = Start();
        program.AwaitLog(Asks);
        program.AwaitColor(AllowEnd, Blue);
        program.Click(Refuse);
        program.AwaitLog("Screen: Home");
        program.AwaitColor(Play, BootScreen.Gold).Save("PrivacyChoices");

        program.Click(PrivacyChoices);
        // The log already holds this line from the start of the program, so waiting for it once
        // would return immediately.
        program.AwaitLog(Asks, times: 2);
        program.AwaitColor(Keep, Mist).Save("ConsentManagementAgain");
        program.Click(Keep);
        program.AwaitLog("[Sandbox] The user keeps their choice on the use of their data by the game's partners");

        // The pointer rests on the play button there, which it tints.
        program.Await("the dialog's end", () => !RunningProgram.ColorAt(program.Screenshot(), Keep).IsNear(Mist, 12));

        Assert.Equal(0, program.Close());
        // The user refused at first and then kept that choice, so the stored value must still be
        // false.
        Assert.Contains("\"SharesData\": false", File.ReadAllText(Path.Combine(DataFolder, "sandbox", "consent.json")));
        Assert.Empty(program.Errors);
    }
}
