/*
 * Runs the program twice over the same data folder, and only the first run gives consent. The
 * first must reach the home screen and leave its analytics steps on disk in order. The second has
 * to reach the same screen by itself.
 */
using System.Text.Json.Nodes;

namespace Glimmerdeck.Desktop.Tests;

public class FirstStartTests : ProgramTest
{
    [Fact]
    public void Without_a_network_consent_leads_to_the_home_screen_and_is_not_asked_for_again()
    {
        var first = Start();
        first.GiveConsent();
        AwaitHomeScreen(first);
        Assert.Equal(0, first.Close());

        // The splash is too brief for a screenshot to be sure of it; SplashTests looks at it on the manual clock.
        Assert.True(first.AwaitLog(WindowHost.FirstFrameShown) <= first.AwaitLog("显示loading"));

        // A report with neither key gives null, which OfType drops; "step" wins where both are
        // present.
        var reports = File.ReadLines(Path.Combine(DataFolder, "sandbox", "analytics.jsonl"))
            .Select(line => JsonNode.Parse(line)!["pairs"]!)
            .Select(pairs => (string?)(pairs["step"] ?? pairs["scr_name"]))
            .OfType<string>();
        Assert.Equal(["sdk_init_success", "app_start_scr", "load_scr", "res_init_success"], reports);

        // No consent is given here, so a second request for it would leave the wait below to time
        // out.
        var second = Start();
        AwaitHomeScreen(second);
        Assert.Empty(first.Errors.Concat(second.Errors));
    }

    private static void AwaitHomeScreen(RunningProgram program)
    {
        program.AwaitLog("delete bootstrappanel");
        program.AwaitColor(new Vector2(300, 730), BootScreen.Gold).Save("Home");
    }
}
