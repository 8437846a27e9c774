/*
 * Starts the real program under conditions it must refuse, such as bad arguments, no display or a
 * faulty scene, and checks through AssertRefusal that it ends with one clear complaint. Tests that
 * need a program in full swing wait for WindowHost.FirstFrameShown in its log before they kill it
 * or start another. Two of them also guard the log files, which a refused start must leave as they
 * were.
 */
namespace Glimmerdeck.Desktop.Tests;

public class BadStartTests : ProgramTest
{
    [Theory]
    [InlineData("--colour", "--colour")]
    [InlineData("--sise 270x480", "unknown option '--sise' (did you mean '--size'?)")]
    [InlineData("--size 0x900", "--size takes WxH")]
    [InlineData("--data-dir taken/below", "the data folder 'taken/below' cannot be written to")]
    [InlineData("--data-dir .", "cannot be written to")]
    [InlineData("--settings ", "--settings takes a file")]
    [InlineData("--settings .", "--settings takes a file, not the folder '.'")]
    [InlineData("--settings absent.json", "absent.json: there is no such file")]
    [InlineData("--settings taken", "taken, line 2, column 8: the text ends where the value of \"cdn\" should be")]
    public void Bad_arguments_are_refused_in_one_line(string arguments, string expected)
    {
        // As a file, "taken" cannot have a folder below it. As settings, it breaks off after the
        // seven characters of its second line, hence column 8 in the expected message.
        File.WriteAllText(Path.Combine(TempFolder, "taken"), "{\n\"cdn\": ");
        // A plain file of this name stands where the program needs a folder, which makes "."
        // unusable as the data folder.
        File.WriteAllText(Path.Combine(TempFolder, "sandbox"), "not a folder");
        // Splitting "--settings " leaves an empty string as second argument, so that row tests an
        // empty value and not a missing one.
        AssertRefusal(Start(StartInfo(arguments.Split(' '))), expected);
    }

    [Fact]
    public void A_missing_display_is_told_in_one_line()
    {
        var start = StartInfo();
        // X11 and Wayland are found through a variable each, and the third can name a video driver
        // outright, so one left over could still lead to a display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        AssertRefusal(Start(start), "there is no display");
    }

    [Fact]
    public void A_display_whose_GL_is_too_old_is_told_in_one_line()
    {
        var start = StartInfo();
        // Mesa reports this version in place of its own, which puts it below the 3.3 that the
        // program asks for.
        start.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";
        AssertRefusal(Start(start), "OpenGL 3.3 is not available");
    }

    [Fact]
    public void A_faulty_boot_scene_is_told_with_its_member()
    {
        UseBootScene("""{ "objects": [{ "name": "Eye", "components": [{ "type": "Camera", "zoom": 2 }] }] }""");
        // Column 67 is the opening quote of "zoom", so the message points at the member's name and
        // not at its value.
        AssertRefusal(Start(), "Boot.scene, line 1, column 67: Eye:Camera.zoom: ");
    }

    [Fact]
    public void A_data_folder_serves_one_program_at_a_time_and_is_free_after_a_kill()
    {
        UseBootScene("""{ "objects": [] }""");
        var first = Start();
        first.AwaitLog(WindowHost.FirstFrameShown);

        AssertRefusal(Start(), "is in use by another window");
        // The refused start shares the data folder, so this shows that it neither replaced nor
        // added to the log of the running program.
        Assert.Equal(first.Log, File.ReadAllLines(Path.Combine(DataFolder, LogFile.Name)));

        // A killed program cannot tidy up, so its hold on the folder must end with the process
        // itself.
        first.Process.Kill();
        first.AwaitExit();
        Start().AwaitLog(WindowHost.FirstFrameShown);
    }

    [Fact]
    public void Refused_starts_keep_the_log_of_the_last_run_that_got_going()
    {
        UseBootScene("""{ "objects": [] }""");
        var (log, previous) = (Path.Combine(DataFolder, LogFile.Name), Path.Combine(DataFolder, LogFile.PreviousName));
        var run = Start();
        run.AwaitLog(WindowHost.FirstFrameShown);
        run.Process.Kill();
        run.AwaitExit();

        File.WriteAllText(Path.Combine(TempFolder, "broken.json"), "{\n\"cdn\": ");
        // Two refusals are needed: if each moved the logs on, the first would leave the run's log
        // as the previous one, and the second would push it out.
        for (var refusal = 0; refusal < 2; refusal++)
            AssertRefusal(Start(StartInfo("--data-dir", DataFolder, "--settings", "broken.json")), "broken.json, line 2");
        Assert.Equal(run.Log, File.ReadAllLines(log));

        var next = Start();
        next.AwaitLog(WindowHost.FirstFrameShown);
        Assert.Equal(run.Log, File.ReadAllLines(previous));
        Assert.Contains(WindowHost.FirstFrameShown, File.ReadAllText(log));
    }

    [Fact]
    public void Help_lists_the_options_and_starts_nothing()
    {
        var program = Start(StartInfo("--help"));

        Assert.Equal(0, program.AwaitExit());
        Assert.True(program.HasLogged("--data-dir <DIR>"));
        // Not even a data folder or a log may be made on the way to the help text.
        Assert.Empty(Directory.GetFileSystemEntries(TempFolder));
    }

    /// <summary>
    /// Waits for the exit before it reads the complaints. The expected text may be a part of the
    /// complaint, but there must be exactly one.
    /// </summary>
    private static void AssertRefusal(RunningProgram program, string expected)
    {
        Assert.Equal(1, program.AwaitExit());
        Assert.Contains(expected, Assert.Single(program.Complaints));
    }
}
