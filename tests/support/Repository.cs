using System.Runtime.CompilerServices;

namespace Glimmerdeck.Testing;

/// <summary>The files of the repository that the tests were built from, such as its guides.</summary>
public static class Repository
{
    /// <summary>The repository's folder, which held this file when it was built.</summary>
    public static string Root { get; } = Above();

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Above([CallerFilePath] string path = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, "..", ".."));
}
