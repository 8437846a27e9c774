using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Named text files in the data folder. A save that fails leaves the old content.</summary>
public static class StorageUtil
{
    private const string Json = "json";

    /// <summary>The path of the file, which is created empty if it is missing.</summary>
    public static string GetStoragePath(string name, string extension = Json)
    {
        var path = PathOf(name, extension);
        if (!SymbolicLinks.IsFile(path))
            File.Open(path, FileMode.OpenOrCreate).Dispose();
        return path;
    }

    public static void SaveStringStorage(string name, string text) => AtomicFile.WriteText(PathOf(name, Json), text);

    /// <summary>The saved text; empty for a name that was never saved.</summary>
    public static string LoadStringStorage(string name) => File.ReadAllText(GetStoragePath(name));

    /// <summary>Saves into the program's own folder of levels, which is writable only during development.</summary>
    public static void SaveLevel(string name, string text) =>
        AtomicFile.WriteText(Path.Combine($"{App.Folders.Program}/Res/Levels/", $"{name}.{Json}"), text);

    /// <summary>Ends an asynchronous write whose state is its file stream, and closes that stream.</summary>
    public static void WriteCall(IAsyncResult result)
    {
        using var stream = (FileStream)result.AsyncState!;
        stream.EndWrite(result);
    }

    private static string PathOf(string name, string extension) =>
        Path.Combine(App.Folders.Data, $"{name}.{extension}");
}
