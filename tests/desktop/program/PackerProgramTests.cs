/*
 * Runs the built packer twice on one template with a member that does not exist, and reads what it
 * prints. With the scripts' own build folder, the component is known and the member is reported.
 * With the test scripts, which have no framework library beside them, the template is listed as
 * unchecked and packing still goes through.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>The packer as a program in a folder of its own, where it has no framework to fall back on.</summary>
public sealed class PackerProgramTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, which Dispose removes
    /// with all that was packed into it.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glimmerdeck-test-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task The_frameworks_components_are_known_only_through_the_library_beside_the_scripts()
    {
        var source = _folder.CreateSubdirectory("source").FullName;
        File.WriteAllText(
            Path.Combine(source, "Bad.template"),
            """{ "components": [ { "type": "LongClickButton", "nonsense": 1 } ] }""");

        Assert.Contains("a LongClickButton has no such member", await Pack(source, BuildOf("Scripts")));
        // The path is escaped because it goes into a pattern, where a dot would match any
        // character. The group lets further lines stand before "Packed".
        Assert.Matches(
            $@"Glimmerdeck.Framework.dll is not beside it\nunchecked {Regex.Escape(source)}/Bad.template(.*\n)+Packed",
            await Pack(source, TestContent.Scripts));
    }

    /// <summary>A project's assembly, in the configuration of the tests.</summary>
    private static string BuildOf(string project)
    {
        // Goes up two levels from the tests' own output and down again under the other project:
        // from bin/Tests/debug, "Scripts" gives bin/Scripts/debug/Scripts.dll.
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.Combine(own.Parent!.Parent!.FullName, project, own.Name, project + ".dll");
    }

    private async Task<string> Pack(string source, string scripts)
    {
        string[] arguments =
        [
            BuildOf("Glimmerdeck.Packer"), "builtin", "--source", source, "--scripts", scripts, "--version", "1",
            "--out", _folder.FullName,
        ];
        using var packer = Process.Start(
            new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Both streams are read at once, since a packer blocked on one full pipe would never end
        // the other. The text is standard output followed by standard error.
        return string.Concat(
            await Task.WhenAll(packer.StandardOutput.ReadToEndAsync(), packer.StandardError.ReadToEndAsync()));
    }
}
