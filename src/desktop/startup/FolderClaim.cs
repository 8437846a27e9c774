using System.Runtime.InteropServices;

namespace Glimmerdeck.Desktop;

/// <summary>Keeps a data folder to one running program. Two would each overwrite what the other has saved.</summary>
internal static class FolderClaim
{
    public const string FileName = "glimmerdeck.lock";

    /// <summary>Whether a program has ever claimed the folder. Another program may be using it now.</summary>
    public static bool IsDataFolder(DirectoryInfo folder) => File.Exists(Path.Combine(folder.FullName, FileName));

    /// <summary>The system ends the claim with the process, however that ends.</summary>
    /// <exception cref="StartException">Another process has the folder.</exception>
    public static void Make(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            GCHandle.Alloc(File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartException(
                $"the data folder '{folder}' is in use by another window; close that, or give another with --data-dir");
        }
    }
}
