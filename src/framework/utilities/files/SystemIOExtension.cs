namespace Glimmerdeck.Framework;

/// <summary>Folder, file and path helpers, called on the path.</summary>
public static class SystemIOExtension
{
    public static string CreateDirIfNotExists(this string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static void DeleteDirIfExists(this string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>Afterwards the folder exists and is empty, whether or not it existed before.</summary>
    public static void EmptyDirIfExists(this string folder)
    {
        folder.DeleteDirIfExists();
        Directory.CreateDirectory(folder);
    }

    /// <summary>Returns whether there was a file to delete.</summary>
    public static bool DeleteFileIfExists(this string file)
    {
        if (!File.Exists(file))
            return false;

        File.Delete(file);
        return true;
    }

    public static string CombinePath(this string path, string part) => Path.Combine(path, part);

    public static string GetFileName(this string path) => Path.GetFileName(path);

    public static string GetFileNameWithoutExtend(this string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>The extension with its leading dot, or empty.</summary>
    public static string GetFileExtendName(this string path) => Path.GetExtension(path);

    public static string GetFolderPath(this string? path) => Path.GetDirectoryName(path) ?? "";
}
