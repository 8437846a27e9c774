using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class FieldFailureLogTests : UpdateTest
{
    [Fact]
    public void A_refused_connection_is_one_line_that_says_what_failed_and_where()
    {
        // The start knows of a newer version than its own, so it asks the CDN, where nothing listens.
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(Path.Combine(DataFolder, Prefs.FileName), """{ "bundleVersion": "1.0.1" }""");

        var program = Start();
        program.AwaitLog("res初始化失败");

        Assert.Equal(
            ["[Error] The download of DefaultPackage_1.0.1.manifest failed: Connection refused (127.0.0.1:1)"],
            program.Errors.Select(line => line[(line.IndexOf(' ') + 1)..]));
        Assert.DoesNotContain(program.Log, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Assert.Equal(0, program.Close());
    }
}
