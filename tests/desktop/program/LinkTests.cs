/*
 * Clicks the terms link on the consent screen while opening links is bound to fail, and checks the
 * log and the notice. Each case puts its own xdg-open, or none, on a PATH that holds nothing else.
 * The reason logged must carry the exit code and what the script wrote to standard error, cut
 * short when it is very long. Closing the notice must lead back to the consent screen.
 */
namespace Glimmerdeck.Desktop.Tests;

public class LinkTests : ProgramTest
{
    private const string Terms = "https://www.glimmerdeck.invalid/tos.html?lang=en";

    /// <summary>What is kept of a line of a hundred thousand characters.</summary>
    private const string Loud = "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx"
        + "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx"
        + "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx…";

    /// <summary>
    /// Points on the screen, with y growing upwards; they go with the layout of the consent screen
    /// and the notice, and must move with it.
    /// </summary>
    private static readonly Vector2 TermsLink = new(342, 755);
    private static readonly Vector2 Agree = new(240, 570);
    private static readonly Vector2 NoticeMark = new(440, 1284);
    private static readonly Vector2 NoticeClose = new(540, 675);

    [Theory]
    [InlineData("Missing", null, "xdg-open, which opens links, was not found on the PATH; install xdg-utils")]
    [InlineData(
        "Failing",
        "echo \"xdg-open: no method available for opening '$1'\" >&2; exit 3",
        $"xdg-open failed with exit code 3: xdg-open: no method available for opening '{Terms}'")]
    [InlineData(
        "Loud",
        "/usr/bin/head -c 100000 /dev/zero | /usr/bin/tr '\\0' x >&2; exit 1",
        "xdg-open failed with exit code 1: " + Loud)]
    public void A_link_that_cannot_be_opened_is_logged_and_shown_until_closed(
        string name, string? opener, string reason)
    {
        var start = StartInfoWithOverlay();
        // Replaces the whole PATH, so an xdg-open installed on the machine cannot be found. That
        // is why the scripts call head and tr by their full paths, while echo and exit are built
        // into the shell.
        start.Environment["PATH"] = FolderWithOpener(opener);
        var program = Start(start);

        // The gold button shows that the consent screen is up and its link can be clicked.
        program.AwaitColor(Agree, BootScreen.Gold);
        program.Click(TermsLink);
        program.AwaitColor(NoticeMark, "#FFC740").Save($"LinkNotice{name}");
        // Exactly one line may mention the link, and nothing may follow the reason, so a longer
        // tail of the loud output would fail here.
        Assert.EndsWith(
            $" [Warning] The link {Terms} could not be opened: {reason}",
            Assert.Single(program.Log, line => line.Contains(Terms)));

        program.Click(NoticeClose);
        program.AwaitColor(Agree, BootScreen.Gold);
        Assert.Equal(0, program.Close());
    }

    /// <summary>A folder that holds nothing but an opener that runs this script, if one is given.</summary>
    private string FolderWithOpener(string? script)
    {
        var folder = Directory.CreateDirectory(Path.Combine(TempFolder, "bin")).FullName;
        // With no script the folder stays empty, which is the case of the missing opener.
        if (script is not null && !OperatingSystem.IsWindows())
        {
            var path = Path.Combine(folder, "xdg-open");
            File.WriteAllText(path, $"#!/bin/sh\n{script}\n");
            // The kernel needs the execute right to start the script, and the shell needs the read
            // right to load it.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        return folder;
    }
}
