using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// Files in the data folder's "CacheFiles", which the caller has to create. A save that fails leaves the old content.
/// </summary>
public static class CacheUtil
{
    public static string GetCacheFilePath(string fileName) => Path.Combine(App.Folders.Data, "CacheFiles", fileName);

    public static bool HasCacheFile(string fileName) => SymbolicLinks.IsFile(GetCacheFilePath(fileName));

    /// <summary>The whole text. A missing file is an error.</summary>
    public static string LoadCacheFile(string fileName) => File.ReadAllText(GetCacheFilePath(fileName));

    /// <summary>All bytes, or null for a missing file.</summary>
    public static byte[]? LoadCacheFileByBytes(string fileName) =>
        HasCacheFile(fileName) ? File.ReadAllBytes(GetCacheFilePath(fileName)) : null;

    public static void SaveStorageFile(string fileName, string text) =>
        AtomicFile.WriteText(GetCacheFilePath(fileName), text);

    public static void SaveStorageFileByBytes(string fileName, byte[] bytes)
    {
        // As memory, null would pass for no bytes and empty the file.
        ArgumentNullException.ThrowIfNull(bytes);
        AtomicFile.WriteBytes(GetCacheFilePath(fileName), bytes);
    }
}
