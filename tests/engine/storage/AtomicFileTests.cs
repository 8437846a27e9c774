namespace Glimmerdeck.Engine.Tests;

public sealed class AtomicFileTests : IsolatedTest
{
    [Fact]
    public void A_failed_write_leaves_the_old_content_and_no_litter()
    {
        var path = WriteFile("save.txt", "old");

        Assert.Throws<InvalidDataException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("half"u8);
            throw new InvalidDataException();
        }));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(TempFolder));

        AtomicFile.WriteText(path, "né");
        Assert.Equal("né"u8, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_private_file_stays_private()
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (OperatingSystem.IsWindows())
            return;
        var path = WriteFile("save.txt", "old");
        File.SetUnixFileMode(path, OwnerOnly);

        AtomicFile.WriteText(path, "new");

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_link_is_written_through_and_stays_a_link()
    {
        var target = WriteFile("elsewhere/save.txt", "old");
        var link = File.CreateSymbolicLink(Path.Combine(TempFolder, "save.txt"), "elsewhere/save.txt").FullName;

        AtomicFile.WriteText(link, "new");

        Assert.Equal("new", File.ReadAllText(target));
        Assert.NotNull(new FileInfo(link).LinkTarget);
    }

    [Fact]
    public void A_sweep_takes_only_what_interrupted_saves_left_and_only_where_it_may_go()
    {
        var data = Path.Combine(TempFolder, "data");
        string? temporary = null;
        AtomicFile.Write(WriteFile("data/save.txt", ""), stream => temporary = ((FileStream)stream).Name);
        var leftover = Path.GetFileName(temporary)!;
        var anotherLeftover = leftover[..^5] + (leftover[^5] == '0' ? '1' : '0') + ".tmp";
        // Earlier releases named them a dot, 32 lower-case hexadecimal digits and ".tmp".
        var earlier = $".{Guid.NewGuid():N}.tmp";
        string[] swept = [$"data/{leftover}", $"data/a/b/{anotherLeftover}", $"data/{earlier}", $"data/a/{earlier}"];
        string[] kept =
        [
            "data/save.txt", "data/keep.tmp", "data/.notes.tmp", $"data/{leftover}.old", $"data/{leftover[..^5]}.tmp",
            $"data/{leftover.ToUpperInvariant()}", $"data/other/{leftover}", $"elsewhere/{leftover}",
            $"data/{earlier[..^5]}.tmp", $"data/{earlier[..^4]}0.tmp", $"data/{earlier.ToUpperInvariant()}",
            $"data/{earlier[..^5]}g.tmp", $"data/{earlier[1..]}", $"data/{earlier}.old", $"data/x{earlier}",
            $"data/.{Guid.NewGuid():D}.tmp", $"data/other/{earlier}", $"elsewhere/{earlier}",
        ];
        foreach (var name in swept.Concat(kept))
            WriteFile(name, "");
        Directory.CreateSymbolicLink(Path.Combine(data, "a/link"), Path.Combine(TempFolder, "elsewhere"));
        var link = File.CreateSymbolicLink(Path.Combine(data, anotherLeftover), "none");

        AtomicFile.DeleteLeftoversBelow(data, folder => folder.Name == "other");

        Assert.All(swept, name => Assert.False(File.Exists(Path.Combine(TempFolder, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(TempFolder, name)), name));
        Assert.True(link.Exists);
    }
}
