/*
 * Checks text storage, the file cache and MD5 digests on real files in the host's data folder and
 * a temporary folder. The save tests pin one rule: a save puts a complete new file in place or
 * leaves the old one as it was. A cache save does not create its folder, so the tests must do that
 * beforehand.
 */
using System.Text;
using FrameWork;

namespace Glimmerdeck.Framework.Tests;

public sealed class FileHelperTests : EngineTest
{
    // A lone surrogate cannot be encoded, so the save fails after it has written a good deal.
    private static readonly string Unwritable = new string('x', 100_000) + "\uD800x";

    [Fact]
    public void Storage_starts_empty_and_a_failed_save_keeps_the_old_text()
    {
        var path = Path.Combine(Host.Folders.Data, "progress.json");
        // Loading a name that has no file yet returns empty text and leaves an empty file behind.
        Assert.Equal("", StorageUtil.LoadStringStorage("progress"));
        Assert.Empty(File.ReadAllBytes(path));

        StorageUtil.SaveStringStorage("progress", "né");
        Assert.Throws<EncoderFallbackException>(() => StorageUtil.SaveStringStorage("progress", Unwritable));

        // The byte comparison also shows that the text is saved as UTF-8 without a byte order
        // mark.
        Assert.Equal("né"u8, File.ReadAllBytes(path));
        Assert.Equal("né", StorageUtil.LoadStringStorage("progress"));
    }

    [Fact]
    public void Cache_files_need_their_folder_and_are_replaced_whole_or_not_at_all()
    {
        Assert.Throws<DirectoryNotFoundException>(() => CacheUtil.SaveStorageFile("a", "text"));
        // The folder exists after this call, although it did not before: the lookups below miss
        // the file rather than the folder, and the saves succeed.
        Host.Folders.Data.CombinePath("CacheFiles").EmptyDirIfExists();
        Assert.Null(CacheUtil.LoadCacheFileByBytes("a"));
        Assert.Throws<FileNotFoundException>(() => CacheUtil.LoadCacheFile("a"));

        CacheUtil.SaveStorageFile("a", "a long text");
        // One byte replaces a longer text. Reading back just "A" proves that no tail of the old
        // content remains and that neither failed save touched it.
        CacheUtil.SaveStorageFileByBytes("a", [0x41]);
        Assert.Throws<EncoderFallbackException>(() => CacheUtil.SaveStorageFile("a", Unwritable));
        Assert.Throws<ArgumentNullException>(() => CacheUtil.SaveStorageFileByBytes("a", null!));
        Assert.Equal("A", CacheUtil.LoadCacheFile("a"));

        CacheUtil.GetCacheFilePath("a").GetFolderPath().EmptyDirIfExists();
        Assert.False(CacheUtil.GetCacheFilePath("a").DeleteFileIfExists());
    }

    [Fact]
    public void A_link_that_leads_nowhere_is_a_missing_file()
    {
        var cached = CacheUtil.GetCacheFilePath("a");
        Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
        // Both links point at targets that do not exist. The loaders answer as they do for an
        // absent file, and the last check shows that the cache lookups did not create the target.
        File.CreateSymbolicLink(cached, Path.Combine(TempFolder, "gone"));
        File.CreateSymbolicLink(Path.Combine(Host.Folders.Data, "progress.json"), Path.Combine(TempFolder, "lost"));

        Assert.False(CacheUtil.HasCacheFile("a"));
        Assert.Null(CacheUtil.LoadCacheFileByBytes("a"));
        Assert.Equal("", StorageUtil.LoadStringStorage("progress"));
        Assert.False(File.Exists(Path.Combine(TempFolder, "gone")));
    }

    [Fact]
    public void Every_save_replaces_its_file_and_never_writes_into_the_old_one()
    {
        var cached = CacheUtil.GetCacheFilePath("a");
        Directory.CreateDirectory(Path.GetDirectoryName(cached)!);

        AssertReplaces(StorageUtil.GetStoragePath("a"), () => StorageUtil.SaveStringStorage("a", "new"));
        AssertReplaces(cached, () => CacheUtil.SaveStorageFile("a", "new"));
        AssertReplaces(cached, () => CacheUtil.SaveStorageFileByBytes("a", [.. "new"u8]));

        static void AssertReplaces(string path, Action save)
        {
            File.WriteAllText(path, "old");
            // This reader opens the old file before the save and shares write and delete access,
            // so that the save may replace the file meanwhile. It still reads "old" only if the
            // save put a different file at the path; writing in place would let it see "new".
            using var earlier = new StreamReader(
                File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            save();
            Assert.Equal(("old", "new"), (earlier.ReadToEnd(), File.ReadAllText(path)));
        }
    }

    [Fact]
    public void Digests_match_known_values()
    {
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", Util.md5file(WriteFile("a", "a")));
        // The two string helpers give different digests for the same "é", so one cannot stand in
        // for the other.
        Assert.Equal("66ddcd97cfdeabb2f6fb8a999b4bc76f", Util.md5("é"));
        Assert.Equal("d1457b72c3fb323a2671125aef3eab5d", EncryptUtil.GetMd5Hash("é"));
        // A folder cannot be read as a file, which forces the failure path and its message prefix.
        Assert.StartsWith("md5file() fail, error:", Assert.Throws<IOException>(() => Util.md5file(TempFolder)).Message);
    }
}
