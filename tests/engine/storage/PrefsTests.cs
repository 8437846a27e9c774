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
    public void An_unreadable_file_is_set_aside()
    {
        WriteFile(Prefs.FileName, """{ "runs": 5, "no""");

        Assert.Equal("0 ", Run());

        var aside = Assert.Single(Directory.GetFiles(TempFolder, "*.unreadable-*"));
        Assert.Equal("""{ "runs": 5, "no""", File.ReadAllText(aside));
    }

    private static string RunAndGetKilled(string folder)
    {
        Log.Output = _ => { };
        FrameLoop.Start(new ManualHost(folder));
        var found = $"{Prefs.GetInt("runs")} {Prefs.GetString("note")}";
        Prefs.SetInt("runs", Prefs.GetInt("runs") + 1);
        Prefs.SetString("note", "saved");
        Prefs.Save();
        Prefs.SetString("note", "unsaved");
        return found;
    }

    private object? Run() => Isolation.Run(((Delegate)RunAndGetKilled).Method, TempFolder);
}
