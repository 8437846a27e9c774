using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class ErrorNoticeLookTests : UpdateTest
{
    [Theory]
    [InlineData("ja", "fault", """{ "fail": 1, "bundleVersion": "1.0.1" }""", "Told to fail.")]
    [InlineData("ru", "connection", """{ "bundleVersion": "1.0.1" }""", "Connection refused")]
    public void The_notice_comes_up_whole_in_the_language_of_the_system(
        string language, string kind, string prefs, string cause)
    {
        Content.Publish("1.0.1", "studio");
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(Path.Combine(DataFolder, Prefs.FileName), prefs);

        // Each start asks for the stored version, with no answer of a version server to wait for, which a busy
        // machine may bring too late: the scripts that fail come from the site, and the other start finds none.
        using var site = new ScriptedServer(exchange =>
        {
            var file = Path.Combine(Content.Site.FullName, exchange.Path.Split('?')[0].TrimStart('/'));
            exchange.Answer(File.Exists(file) ? 200 : 404, File.Exists(file) ? File.ReadAllBytes(file) : []);
        });
        Overlay["cdn"] = kind == "fault" ? site.Url : NoServer;

        var program = Start(language, size: "540x960");
        program.AwaitErrorNotice();
        program.Screenshot().Save($"ErrorNotice-{language}-{kind}");

        Assert.NotEmpty(program.Errors);
        Assert.True(program.HasLogged(cause));
        Assert.Equal(0, program.Close());
    }
}
