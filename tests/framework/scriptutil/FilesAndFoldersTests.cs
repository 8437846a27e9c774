using System.Text;
using static Orin.Util.IO;

namespace Glimmerdeck.Framework.Tests;

public sealed class FilesAndFoldersTests : IsolatedTest
{
    private string At(string relativePath) => Path.Combine(TempFolder, relativePath);

    private string[] Tree() =>
    [
        .. Directory.GetFiles(TempFolder, "*", SearchOption.AllDirectories)
            .Select(file => $"{Path.GetRelativePath(TempFolder, file)}={File.ReadAllText(file)}")
            .Order(StringComparer.Ordinal),
    ];

    [Fact]
    public void Text_is_written_as_unmarked_utf8_lines_and_read_by_its_mark()
    {
        AppendWriteTextFile(At("a/b"), "log", "é\uD800");
        AppendWriteTextFile(At("a/b/log"), null);
        Assert.Equal("é\uFFFD\n\n"u8, ReadFile(At("a/b/log")));

        OverwriteTextFile(At("a/b/log"), "x");
        Assert.Equal("x\n", ReadTextFileContent(At("a/b"), "log"));

        File.WriteAllText(At("wide"), "狐", Encoding.BigEndianUnicode);
        Assert.Equal("狐", ReadTextFileContent(At("wide")));

        Assert.Equal((true, false), (ClearTextContext(At("wide")), ClearTextContext(At("none"))));
        Assert.Equal(["a/b/log=x\n", "wide="], Tree());
        Assert.Equal(
            "ReadTextFileContent path not exist !" + At("none"),
            Assert.Throws<IOException>(() => ReadTextFileContent(TempFolder, "none")).Message);
    }

    [Fact]
    public void Bytes_replace_a_file_or_patch_it_and_a_failed_write_changes_nothing()
    {
        var path = At("new/file");
        Assert.Throws<DirectoryNotFoundException>(() => WriteBinaryFile([1], path));
        Orin.Util.IO.WriteFile(new byte[9], path);
        Assert.Equal(5, AppendAndWriteAllBytes(path, [.. "ab"u8], [], [.. "cde"u8]));
        Orin.Util.IO.WriteFile([.. "XY"u8], path, 1);

        Assert.Throws<NullReferenceException>(() => AppendAndWriteAllBytes(path, [1], null!));
        Assert.Throws<NullReferenceException>(() => WriteBinaryFile(null!, path));

        Assert.Equal(["new/file=aXYde"], Tree());
    }

    [Theory]
    [InlineData("a", "c", "b=B c=A"), InlineData("a", "b", "b=A"), InlineData("a", "a", "a=A b=B")]
    [InlineData("a", "./a", "a=A b=B"), InlineData("none", "b", "a=A b=B"), InlineData("none", "c", "a=A b=B c=")]
    public void Renaming_destroys_nothing_but_the_file_it_replaces(string from, string to, string expected)
    {
        WriteFile("a", "A");
        WriteFile("b", "B");

        RenameFile(At(from), to);

        Assert.Equal(expected.Split(' '), Tree());
    }

    [Fact]
    public void A_link_renamed_onto_its_own_target_does_not_destroy_it()
    {
        var target = WriteFile("a", "A");
        File.CreateSymbolicLink(At("link"), target);

        RenameFile(At("link"), "a");

        Assert.Equal("A", File.ReadAllText(target));
    }

    [Fact]
    public void Folders_are_walked_and_measured_at_every_depth()
    {
        string[] files = [WriteFile("a/.hidden", "1"), WriteFile("a/b/c.txt", "22"), WriteFile("d.txt", "4444")];
        var (paths, entries) = (new HashSet<string>(), new HashSet<string>());

        TraverseFolderFilePath(Path.GetRelativePath(".", TempFolder), path => paths.Add(path));
        TraverseFolderFile(TempFolder, file => entries.Add(file.FullName));

        Assert.Equal([.. files], paths);
        Assert.Equal([.. files], entries);
        Assert.Equal(3, FolderFileCount(TempFolder));
        Assert.Equal((6, 0), (GetDirectorySize(TempFolder, "*.txt"), GetDirectorySize(At("none"))));
        Assert.Equal((2, 0), (GetFileSize(files[1]), GetFileSize(At("none"))));
    }

    [Fact]
    public void Copies_create_folders_and_overwrite_only_when_told()
    {
        var source = WriteFile("in/sub/f", "new");
        WriteFile("out/sub/f", "older");

        CopyFile(At("none"), At("never/f"));
        CopyFileToDirectory(source, At("single"));
        Assert.Throws<IOException>(() => CopyFile(source, At("out/sub/f")));
        CopyDirectory(At("in"), At("out"));

        Assert.Equal(["in/sub/f=new", "out/sub/f=new", "single/f=new"], Tree());
    }

    [Theory, InlineData("in"), InlineData("in/"), InlineData("in/deep/er"), InlineData("link/sub")]
    public void A_folder_is_not_copied_into_itself(string target)
    {
        WriteFile("in/f", "x");
        Directory.CreateSymbolicLink(At("link"), "in");

        Assert.Throws<IOException>(() => CopyDirectory(At("in"), At(target)));

        Assert.Equal([At("in/f")], Directory.GetFileSystemEntries(At("in")));
    }

    [Theory, InlineData("doomed"), InlineData("doomed/link"), InlineData("doomed/link/")]
    public void Emptying_a_folder_removes_links_and_spares_their_targets(string path)
    {
        WriteFile("precious/f", "x");
        Directory.CreateDirectory(At("doomed"));
        Directory.CreateSymbolicLink(At("doomed/link"), At("precious"));

        EmptyFolder(At(path));

        Assert.Empty(Directory.GetFileSystemEntries(At(path)));
        Assert.Equal(["precious/f=x"], Tree());
    }

    [Fact]
    public void Paths_are_joined_and_compared()
    {
        Assert.Equal(@"a\b\c", PathCombine("a/b", "", "c"));
        Assert.Equal("/b/c/d", CombineURL("a", "/b", @"c\d"));
        Assert.Equal(("ab", "x", ""), (CommonPath("abc", "abd", "ab"), CommonPath("x"), CommonPath("abc", "Abc")));
        Assert.All(["/x", "/x/", "/"], ancestor => Assert.True(IsSubDirectory(ancestor, "/x/y/z")));
        Assert.All(["/x", "/x/", "/xy/z", "/x/../y", "/X/y"], path => Assert.False(IsSubDirectory("/x", path)));
    }
}
