/*
 * Exercises the Orin.Util.IO helpers on real files and symbolic links below TempFolder. At turns a
 * relative path into a full one, WriteFile from the base class creates the input files, and Tree
 * captures the result as sorted "path=content" strings, so one comparison shows what was written,
 * kept or lost. Many tests build links that lead back to a parent, to a file or to nothing,
 * because walking, copying, renaming and emptying each treat them differently. Calls that could
 * loop on such links run inside MustEnd, which turns a hang into a failure.
 */
using System.Text;
using static Orin.Util.IO;

namespace Glimmerdeck.Framework.Tests;

public sealed class FilesAndFoldersTests : IsolatedTest
{
    private string At(string relativePath) => Path.Combine(TempFolder, relativePath);

    /// <summary>
    /// Lists files only, so an empty folder does not show up. Ordinal order keeps the expected
    /// arrays independent of culture and of the file system's listing order.
    /// </summary>
    private string[] Tree() =>
    [
        .. Directory.GetFiles(TempFolder, "*", SearchOption.AllDirectories)
            .Select(file => $"{Path.GetRelativePath(TempFolder, file)}={File.ReadAllText(file)}")
            .Order(StringComparer.Ordinal),
    ];

    // A walk that went round a cycle of links would never end, and would hold up the whole run instead of failing.
    private static void MustEnd(Action walk) =>
        Task.Run(walk).WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();

    [Fact]
    public void Text_is_written_as_unmarked_utf8_lines_and_read_by_its_mark()
    {
        // The missing folders are created, a newline is added, and the lone surrogate, which UTF-8
        // cannot encode, becomes U+FFFD.
        AppendWriteTextFile(At("a/b"), "log", "é\uD800");
        // Null text still adds a newline, hence the two at the end. Comparing raw bytes also rules
        // out a byte order mark.
        AppendWriteTextFile(At("a/b/log"), null);
        Assert.Equal("é\uFFFD\n\n"u8, ReadFile(At("a/b/log")));

        OverwriteTextFile(At("a/b/log"), "x");
        Assert.Equal("x\n", ReadTextFileContent(At("a/b"), "log"));

        // WriteAllText puts this encoding's byte order mark first, and the reader must pick the
        // encoding from it.
        File.WriteAllText(At("wide"), "狐", Encoding.BigEndianUnicode);
        Assert.Equal("狐", ReadTextFileContent(At("wide")));

        // The result tells whether there was a file to clear. The tree below shows that clearing a
        // missing one does not create it.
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
        // WriteBinaryFile needs an existing folder, whereas the WriteFile call that follows
        // creates it.
        Assert.Throws<DirectoryNotFoundException>(() => WriteBinaryFile([1], path));
        // The full name is needed because the inherited WriteFile hides the statically imported
        // one.
        Orin.Util.IO.WriteFile(new byte[9], path);
        // The chunks replace all nine old bytes and the result is the total written: 2 + 0 + 3 =
        // 5.
        Assert.Equal(5, AppendAndWriteAllBytes(path, [.. "ab"u8], [], [.. "cde"u8]));
        // With an offset the file is patched in place: XY at position 1 turns abcde into aXYde.
        Orin.Util.IO.WriteFile([.. "XY"u8], path, 1);

        // The first chunk is valid and only the second is null, so writing chunk by chunk into the
        // file would already have destroyed its content.
        Assert.Throws<NullReferenceException>(() => AppendAndWriteAllBytes(path, [1], null!));
        Assert.Throws<NullReferenceException>(() => WriteBinaryFile(null!, path));

        Assert.Equal(["new/file=aXYde"], Tree());
    }

    /// <summary>
    /// When the source is missing, an existing target keeps its content, but a free name gets an
    /// empty file, shown as "c=". "./a" is another spelling of the source and must be recognised as
    /// the same file.
    /// </summary>
    [Theory]
    [InlineData("a", "c", "b=B c=A"), InlineData("a", "b", "b=A"), InlineData("a", "a", "a=A b=B")]
    [InlineData("a", "./a", "a=A b=B"), InlineData("none", "b", "a=A b=B"), InlineData("none", "c", "a=A b=B c=")]
    public void Renaming_destroys_nothing_but_the_file_it_replaces(string from, string to, string expected)
    {
        WriteFile("a", "A");
        WriteFile("b", "B");

        // The new name is relative to the folder of the source, not to the working directory.
        RenameFile(At(from), to);

        Assert.Equal(expected.Split(' '), Tree());
    }

    [Fact]
    public void A_link_renamed_onto_its_own_target_does_not_destroy_it()
    {
        var target = WriteFile("a", "A");
        File.CreateSymbolicLink(At("link"), target);

        // Replacing the target first would delete the only copy of the content and leave a link to
        // nothing.
        RenameFile(At("link"), "a");

        Assert.Equal("A", File.ReadAllText(target));
    }

    [Fact]
    public void Folders_are_walked_and_measured_at_every_depth()
    {
        string[] files = [WriteFile("a/.hidden", "1"), WriteFile("a/b/c.txt", "22"), WriteFile("d.txt", "4444")];
        var (paths, entries) = (new HashSet<string>(), new HashSet<string>());

        // The folder is given as a relative path, yet full paths are expected back.
        TraverseFolderFilePath(Path.GetRelativePath(".", TempFolder), path => paths.Add(path));
        TraverseFolderFile(TempFolder, file => entries.Add(file.FullName));

        Assert.Equal([.. files], paths);
        Assert.Equal([.. files], entries);
        Assert.Equal(3, FolderFileCount(TempFolder));
        // The pattern leaves out .hidden, so 2 + 4 = 6. A missing folder or file measures 0 and
        // does not throw.
        Assert.Equal((6, 0), (GetDirectorySize(TempFolder, "*.txt"), GetDirectorySize(At("none"))));
        Assert.Equal((2, 0), (GetFileSize(files[1]), GetFileSize(At("none"))));
    }

    [Fact]
    public void A_walk_visits_each_real_folder_once_and_so_ends_on_a_cycle()
    {
        string[] files = [WriteFile("a/b/c.txt", "22"), WriteFile("d.txt", "4444"), At("a/link.txt")];
        // A link to a file counts as a file of its own, listed under the link's path and measured
        // by its target's size.
        File.CreateSymbolicLink(files[2], files[1]);
        // A dangling link must be left out of every list and count below.
        File.CreateSymbolicLink(At("a/gone.txt"), At("none"));
        // This link and the next close two cycles, one through the root and one from a folder
        // straight to itself.
        Directory.CreateSymbolicLink(At("a/b/root"), TempFolder);
        Directory.CreateSymbolicLink(At("a/b/self"), ".");
        // Lists, not sets, so that a file visited twice is noticed.
        var (paths, entries) = (new List<string>(), new List<string>());

        MustEnd(() =>
        {
            TraverseFolderFilePath(TempFolder, paths.Add);
            TraverseFolderFile(TempFolder, file => entries.Add(file.FullName));

            Assert.Equal([.. files.Order()], paths.Order());
            Assert.Equal([.. files.Order()], entries.Order());
            Assert.Equal([.. files.Order()], GetAllFiles(TempFolder).Order());
            Assert.Equal(3, FolderFileCount(TempFolder));
            // All sizes are 2 + 4 + 4 = 10, the last 4 being link.txt. The pattern "?.txt" takes
            // one-letter names only, so link.txt drops out and 6 remain.
            Assert.Equal((10, 6), (GetDirectorySize(TempFolder), GetDirectorySize(TempFolder, "?.txt")));
        });
    }

    [Fact]
    public void A_second_way_to_a_folder_is_not_walked_again()
    {
        WriteFile("a/b/c/d", "1");
        // This link is no cycle, only a second way in; the next one leads back to a parent. Both
        // must leave the single file counted once.
        Directory.CreateSymbolicLink(At("a/again"), At("a/b"));
        Directory.CreateSymbolicLink(At("a/b/c/deeper"), At("a/b"));

        MustEnd(() =>
        {
            Assert.Single(GetAllFiles(TempFolder));
            Assert.Equal((1, 1), (FolderFileCount(TempFolder), GetDirectorySize(TempFolder)));
        });
    }

    [Fact]
    public void A_folder_reached_directly_and_through_a_link_is_reported_under_its_real_path()
    {
        // A listing's order follows the names, in a way of the file system's own, so trees of different names make it
        // all but certain that some list a link first: one beside its folder, one in a folder that comes before its own.
        var real = new List<string>();
        for (var tree = 0; tree < 8; tree++)
        {
            real.Add(WriteFile($"real{tree}/f", "1"));
            Directory.CreateSymbolicLink(At($"link{tree}"), At($"real{tree}"));
            real.Add(WriteFile($"b{tree}/deep/g", "22"));
            Directory.CreateDirectory(At($"a{tree}"));
            // Folder a sorts before b, so a walk in name order meets the link before the real
            // folder.
            Directory.CreateSymbolicLink(At($"a{tree}/link"), At($"b{tree}/deep"));
        }
        var (paths, entries) = (new List<string>(), new List<string>());

        MustEnd(() =>
        {
            TraverseFolderFilePath(TempFolder, paths.Add);
            TraverseFolderFile(TempFolder, file => entries.Add(file.FullName));
        });

        Assert.Equal(real.Order(), GetAllFiles(TempFolder).Order());
        Assert.Equal(real.Order(), paths.Order());
        Assert.Equal(real.Order(), entries.Order());
        // Each of the 8 trees holds two files of 1 and 2 bytes: 16 files and 24 bytes.
        Assert.Equal((16, 24L), (FolderFileCount(TempFolder), GetDirectorySize(TempFolder)));
    }

    [Fact]
    public void Copies_create_folders_and_overwrite_only_when_told()
    {
        var source = WriteFile("in/sub/f", "new");
        WriteFile("out/sub/f", "older");

        // A missing source is passed over silently and leaves no file behind.
        CopyFile(At("none"), At("never/f"));
        CopyFileToDirectory(source, At("single"));
        // CopyFile refuses an existing target unless told otherwise, while CopyDirectory below
        // replaces the same file.
        Assert.Throws<IOException>(() => CopyFile(source, At("out/sub/f")));
        CopyDirectory(At("in"), At("out"));

        Assert.Equal(["in/sub/f=new", "out/sub/f=new", "single/f=new"], Tree());
    }

    [Theory, InlineData("in"), InlineData("in/"), InlineData("in/deep/er"), InlineData("link/sub")]
    public void A_folder_is_not_copied_into_itself(string target)
    {
        WriteFile("in/f", "x");
        // The relative target is resolved from the link's own folder, so link/sub is really
        // in/sub. Comparing path texts alone would miss that.
        Directory.CreateSymbolicLink(At("link"), "in");

        Assert.Throws<IOException>(() => CopyDirectory(At("in"), At(target)));

        // Not even the first folder of the target may have been created inside the source.
        Assert.Equal([At("in/f")], Directory.GetFileSystemEntries(At("in")));
    }

    /// <summary>
    /// The first two links lead back to the source or to its parent, so following them would never
    /// end. The other two make the copy read from the folder it writes to.
    /// </summary>
    [Theory]
    [InlineData("in/sub/back", "in", "out"), InlineData("in/sub/up", ".", "out")]
    [InlineData("in/shared", "elsewhere", "elsewhere/copy"), InlineData("in/shared", "elsewhere", "elsewhere")]
    public void A_copy_through_a_cycle_or_into_what_it_reads_is_refused_before_it_writes(
        string link, string linkTarget, string target)
    {
        WriteFile("in/sub/f", "x");
        WriteFile("elsewhere/g", "y");
        Directory.CreateSymbolicLink(At(link), At(linkTarget));
        // Only the top level is listed, because a recursive listing could itself run round the
        // cycle. An "out" folder created too early would show up here.
        var before = Directory.GetFileSystemEntries(TempFolder, "*", SearchOption.TopDirectoryOnly);

        MustEnd(() => Assert.Throws<IOException>(() => CopyDirectory(At("in"), At(target))));

        Assert.Equal(before, Directory.GetFileSystemEntries(TempFolder, "*", SearchOption.TopDirectoryOnly));
        Assert.Equal(["g"], Directory.GetFileSystemEntries(At("elsewhere")).Select(Path.GetFileName));
        // Filtered to f because in some cases the link itself also lies in this folder.
        Assert.Equal(["f"], Directory.GetFileSystemEntries(At("in/sub")).Select(Path.GetFileName).Where(n => n == "f"));
    }

    [Fact]
    public void A_copy_follows_a_link_to_a_folder_outside_and_a_link_to_a_file()
    {
        WriteFile("in/f", "x");
        WriteFile("elsewhere/g", "y");
        Directory.CreateSymbolicLink(At("in/shared"), At("elsewhere"));
        // Two links to one folder are both copied in full, unlike in a walk, which visits a real
        // folder once.
        Directory.CreateSymbolicLink(At("in/twice"), At("elsewhere"));
        File.CreateSymbolicLink(At("in/h"), At("elsewhere/g"));
        // A link to nothing is dropped without an error, so "gone" is absent from the expected
        // list.
        File.CreateSymbolicLink(At("in/gone"), At("none"));

        CopyDirectory(At("in"), At("out"));

        var copies = Directory.GetFileSystemEntries(At("out"), "*", SearchOption.AllDirectories);
        Assert.Equal(
            ["f", "h", "shared", "shared/g", "twice", "twice/g"],
            copies.Select(entry => Path.GetRelativePath(At("out"), entry)).Order(StringComparer.Ordinal));
        // The copies must be real files and folders, so that they do not depend on the linked
        // ones.
        Assert.All(copies, entry => Assert.Null(new FileInfo(entry).LinkTarget));
        Assert.Equal(("x", "y"), (File.ReadAllText(At("out/f")), File.ReadAllText(At("out/twice/g"))));
    }

    [Theory]
    [InlineData("file", true), InlineData("link", true), InlineData("dangling", false), InlineData("missing", false)]
    public void A_link_answers_for_its_target_and_a_dangling_one_for_no_file(string kind, bool isFile)
    {
        var target = At("target");
        WriterFormattedBinary(target, "stored");
        var path = kind == "file" ? target : At("path");
        // For "missing" nothing is created at path, and for "dangling" the link names a file that
        // does not exist.
        if (kind is "link" or "dangling")
            File.CreateSymbolicLink(path, kind == "link" ? target : At("gone"));
        // Taken before the clearing below, which may empty the target. The stored form's length is
        // measured because it need not equal that of the text.
        var length = new FileInfo(target).Length;

        Assert.Equal(isFile ? length : 0, GetFileSize(path));
        Assert.Equal(isFile ? "stored" : null, ReadFormattedBinary(path));
        CopyFile(path, At("copies/a"));
        // This copy keeps the source's name, so together with copies/a there are two files.
        CopyFileToDirectory(path, At("copies"));
        // When nothing is copied the folder may be absent, which counts as 0 and avoids an
        // exception.
        Assert.Equal(isFile ? 2 : 0, Directory.Exists(At("copies")) ? Directory.GetFiles(At("copies")).Length : 0);
        Assert.Equal(isFile, ClearTextContext(path));

        // Clearing through a link empties the target; in the other cases the target is untouched.
        Assert.Equal(isFile ? 0 : length, new FileInfo(target).Length);
        // Opening a dangling link for writing could create its target, so its absence is checked.
        Assert.False(Path.Exists(At("gone")));
    }

    /// <summary>
    /// The last two cases name the link itself, once with a trailing separator.
    /// </summary>
    [Theory, InlineData("doomed"), InlineData("doomed/link"), InlineData("doomed/link/")]
    public void Emptying_a_folder_removes_links_and_spares_their_targets(string path)
    {
        WriteFile("precious/f", "x");
        Directory.CreateDirectory(At("doomed"));
        Directory.CreateSymbolicLink(At("doomed/link"), At("precious"));

        EmptyFolder(At(path));

        // The path must still be a folder. For the link cases it lists as empty while precious
        // keeps its file, so it no longer leads there.
        Assert.Empty(Directory.GetFileSystemEntries(At(path)));
        Assert.Equal(["precious/f=x"], Tree());
    }

    [Fact]
    public void Paths_are_joined_and_compared()
    {
        // Separators become backslashes and empty parts are skipped.
        Assert.Equal(@"a\b\c", PathCombine("a/b", "", "c"));
        // A part that starts with a slash discards what came before it, so "a" is lost.
        Assert.Equal("/b/c/d", CombineURL("a", "/b", @"c\d"));
        // The common part is counted in characters, not in folder names, and case matters.
        Assert.Equal(("ab", "x", ""), (CommonPath("abc", "abd", "ab"), CommonPath("x"), CommonPath("abc", "Abc")));
        Assert.All(["/x", "/x/", "/"], ancestor => Assert.True(IsSubDirectory(ancestor, "/x/y/z")));
        // A folder is not below itself, /xy only shares letters with /x, and /x/../y has to be
        // resolved to /y first.
        Assert.All(["/x", "/x/", "/xy/z", "/x/../y", "/X/y"], path => Assert.False(IsSubDirectory("/x", path)));
    }
}
