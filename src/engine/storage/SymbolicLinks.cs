namespace Glimmerdeck.Engine;

/// <summary>Finds what a path really names.</summary>
public static class SymbolicLinks
{
    private const int MaxLinksInPath = 40;

    /// <summary>
    /// The file that the path names, with links followed; null when it names none: nothing, a folder, a link that
    /// leads nowhere or a loop of links.
    /// </summary>
    public static FileInfo? TargetFile(string path)
    {
        var entry = new FileInfo(path);
        try
        {
            if (entry.LinkTarget is not null)
                entry = new FileInfo(entry.ResolveLinkTarget(returnFinalTarget: true)!.FullName);
        }
        catch (IOException)
        {
            return null;
        }
        return entry.Exists ? entry : null;
    }

    /// <summary>Whether the path names a file, with links followed.</summary>
    public static bool IsFile(string path) => TargetFile(path) is not null;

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
