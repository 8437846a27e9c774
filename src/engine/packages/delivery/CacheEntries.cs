using System.Collections.Concurrent;

namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// Opens the files of a cache, in which whatever cannot be read of itself counts as absent: a file without the rights,
/// a folder or a link that leads nowhere in a file's place. Such an entry is removed, so that it can be had again,
/// with one warning that names it. One that cannot be removed stays in the way for the rest of the run. A fault that
/// passes, such as a failing read or too many open files, fails only what met it, and the entry stays.
/// </summary>
internal sealed class CacheEntries
{
    private const string InTheWay = "something that cannot be read or removed is in its place in the cache";

    /// <summary>The entries that could not be removed.</summary>
    private readonly ConcurrentDictionary<string, bool> _blocked = [];

    /// <summary>The file at the path, open for reading; null when nothing readable is there.</summary>
    /// <exception cref="UnavailableContentException">Something is in its place that cannot be removed.</exception>
    /// <exception cref="IOException">It cannot be opened just now, for a reason that is not its own.</exception>
    public FileStream? Open(string path)
    {
        if (_blocked.ContainsKey(path))
            throw new UnavailableContentException(InTheWay);

        try
        {
            return File.OpenRead(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (error is FileNotFoundException or DirectoryNotFoundException && !IsAnythingAt(path))
                return null;
            if (!IsAtFault(path, error))
                throw Passing(path, error);
            Remove(path, WhyUnreadable(path, error));
            return null;
        }
    }

    /// <summary>
    /// Whether an error met in reading an entry is the entry's own: it lacks the rights, or it is no file, such as a
    /// folder or a link that leads nowhere or round in a loop. Other errors are the machine's, and pass.
    /// </summary>
    public static bool IsAtFault(string path, Exception error) =>
        error is UnauthorizedAccessException or FileNotFoundException or DirectoryNotFoundException
        || !File.Exists(path);

    /// <summary>The error for a fault that is not the entry's, which names the entry.</summary>
    public static IOException Passing(string path, Exception error) =>
        new($"The cached {Path.GetFileName(path)} cannot be read just now, and stays: {error.Message}", error);

    /// <summary>
    /// Removes what is at the path, a folder with all it holds, a link without what it leads to, and says why.
    /// </summary>
    /// <exception cref="UnavailableContentException">It cannot be removed.</exception>
    public void Remove(string path, string reason)
    {
        var name = Path.GetFileName(path);
        try
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
                Directory.Delete(path, recursive: true);
            else
                File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Said once: whatever meets it again in this run is only told that it is in the way.
            if (_blocked.TryAdd(path, true))
                Log.Warning($"The cached {name} is refused, and cannot be removed: {reason}; {error.Message}");
            throw new UnavailableContentException(InTheWay);
        }
        Log.Warning($"The cached {name} is refused and removed: {reason}");
    }

    private static bool IsAnythingAt(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    public static string WhyUnreadable(string path, Exception error) =>
        Directory.Exists(path) ? "it is a folder"
        : new FileInfo(path).LinkTarget is { } target && error is FileNotFoundException
            ? $"it is a link to {target}, where nothing is"
            : "it cannot be read: " + error.Message;
}
