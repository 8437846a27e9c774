namespace Glimmerdeck.Engine.Tests;

public sealed class PrefsTests : IsolatedTest
{
    [Fact]
    public void What_was_saved_is_there_after_a_kill_and_the_rest_is_not()
    {
        Assert.Equal("0 ", Run());
        Assert.Equal("1 saved", Run());
    }

    [Fact]
    public void A_quit_saves_even_if_the_only_change_is_a_removal()
    {
        Run();

        Isolation.Run(((Delegate)RemoveTheNoteAndQuit).Method, TempFolder);

        Assert.Equal("1 ", Run());
    }

    [Theory]
    [InlineData("""{ "runs": 5, "no"""), InlineData("""{ "runs": 5, "half a character": "\ud800" }""")]
    public void An_unreadable_file_is_set_aside(string text)
    {
        WriteFile(Prefs.FileName, text);

        Assert.Equal("0 ", Run());

        var aside = Assert.Single(Directory.GetFiles(TempFolder, "*.unreadable-*"));
        Assert.Equal(text, File.ReadAllText(aside));
    }

    private static string RunAndGetKilled(string folder)
    {
        Log.Output = _ => { };
        FrameLoop.Start(new ManualHost(folder));
        var found = $"{Prefs.GetInt("runs")} {Prefs.GetString("note")}";
        Prefs.SetInt("runs", Prefs.GetInt("runs") + 1);
        Prefs.SetString("note", "saved");
        Prefs.SetString("cut short", "💎"[..1]);
        Prefs.Save();
        Prefs.SetString("note", "unsaved");
        return found;
    }

    private static void RemoveTheNoteAndQuit(string folder)
    {
        FrameLoop.Start(new ManualHost(folder));
        Prefs.Remove("note");
        FrameLoop.Stop();
    }

    private object? Run() => Isolation.Run(((Delegate)RunAndGetKilled).Method, TempFolder);
}
