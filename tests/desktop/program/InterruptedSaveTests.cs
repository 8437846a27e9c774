/*
 * Plants files in and around the data folder, starts the program once, and checks which of them
 * are gone. Those with the name of a temporary file in the data folder itself, its sandbox and its
 * package folder must go. The same sort of name elsewhere, and other names anywhere, must stay.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class InterruptedSaveTests : ProgramTest
{
    [Fact]
    public void A_start_removes_what_killed_saves_left_in_its_data_folder_and_nothing_else()
    {
        // The names are the ones that the program's own saves give their temporary files.
        var leftovers = Enumerable.Range(0, 4).Select(_ => TemporaryName()).ToArray();
        string[] swept = [leftovers[0], $"sandbox/{leftovers[1]}", $"packages/DefaultPackage/{leftovers[2]}"];
        // The first two names only resemble a temporary file's; the last two lie in a folder that
        // the sweep must leave alone.
        string[] kept = ["notes.tmp", ".notes.tmp", $"nested/{leftovers[3]}", $"nested/{FolderClaim.FileName}"];
        foreach (var name in swept.Concat(kept))
            Plant(Path.Combine(DataFolder, name));
        var outside = Path.Combine(TempFolder, "outside", leftovers[3]);
        Plant(outside);
        // A sweep that followed links would reach the outside file through this one.
        Directory.CreateSymbolicLink(Path.Combine(DataFolder, "linked"), Path.GetDirectoryName(outside)!);

        var program = Start();
        // The sweep has to be over by the first frame, since the files are checked right after it.
        program.AwaitLog(WindowHost.FirstFrameShown);

        Assert.All(swept, name => Assert.False(File.Exists(Path.Combine(DataFolder, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(DataFolder, name)), name));
        Assert.True(File.Exists(outside));
        Assert.Empty(program.Errors);
    }

    private static void Plant(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "half a save");
    }

    /// <summary>
    /// Gets a name by making a real save and noting the path of the stream it writes to, so the
    /// test keeps up with the pattern that AtomicFile uses.
    /// </summary>
    private string TemporaryName()
    {
        string? temporary = null;
        AtomicFile.Write(Path.Combine(TempFolder, "probe"), stream => temporary = ((FileStream)stream).Name);
        return Path.GetFileName(temporary)!;
    }
}
