namespace Glimmerdeck.Engine;

/// <summary>Finds what a path really names.</summary>
public static class SymbolicLinks
{
    private const int MaxLinksInPath = 40;

    /// <summary>The full path with every link on the way replaced by its target. It need not exist.</summary>
    /// <exception cref="IOException">The links form a loop.</exception>
    public static string Resolve(string path) => Resolve(path, followed: 0);

    private static string Resolve(string path, int followed)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (Path.GetDirectoryName(full) is not { } parent)
            return full;

        var folder = Resolve(parent, followed);
        var entry = new FileInfo(Path.Combine(folder, Path.GetFileName(full)));
        if (entry.LinkTarget is not { } target)
            return entry.FullName;
        return followed < MaxLinksInPath
            ? Resolve(Path.Combine(folder, target), followed + 1)
            : throw new IOException($"Too many levels of symbolic links in '{path}'.");
    }
}
