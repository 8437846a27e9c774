using System.Text;
using System.Text.RegularExpressions;

namespace Glimmerdeck.Engine;

/// <summary>
/// Replaces whole files so that a failure or a kill leaves either the old content or the new. A kill may also leave
/// the temporary file, which <see cref="DeleteLeftoversBelow"/> removes.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>Replaces the file with text, by default as UTF-8 without a byte-order mark.</summary>
    public static void WriteText(string path, string text, Encoding? encoding = null) => Write(path, stream =>
    {
        using var writer = new StreamWriter(stream, encoding, leaveOpen: true);
        writer.Write(text);
    });

    public static void WriteBytes(string path, ReadOnlyMemory<byte> bytes) =>
        Write(path, stream => stream.Write(bytes.Span));

    /// <summary>
    /// Replaces the file with what <paramref name="write"/> puts into the stream, which it must leave open. The
    /// content is on the disk when the call returns. The folder must exist. A link is written through.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        if (new FileInfo(path).LinkTarget is not null)
            path = SymbolicLinks.Resolve(path);

        var temporary = TemporaryBeside(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                if (!OperatingSystem.IsWindows() && File.Exists(path))
                    File.SetUnixFileMode(stream.SafeFileHandle, File.GetUnixFileMode(path));
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch when (File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// As <see cref="Write"/>, but without waiting for the disk: a power cut may leave the file damaged. It is for
    /// files that are checked whenever they are read and can be had again.
    /// </summary>
    internal static async Task WriteUnflushedAsync(string path, Func<Stream, Task> write)
    {
        var temporary = TemporaryBeside(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
                await write(stream).ConfigureAwait(false);
            File.Move(temporary, path, overwrite: true);
        }
        catch when (File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Deletes what killed writers left in a folder. Nothing may be writing there.</summary>
    internal static void DeleteLeftovers(string folder)
    {
        foreach (var leftover in new DirectoryInfo(folder).EnumerateFiles(".*.tmp"))
        {
            if (IsTemporary(leftover))
                leftover.Delete();
        }
    }

    /// <summary>
    /// Deletes what killed writers left in the folder and in the folders below it, leaving out a folder that
    /// <paramref name="skip"/> picks with all below it. Links are not followed. Nothing may be writing there. What
    /// cannot be deleted is logged and left.
    /// </summary>
    public static void DeleteLeftoversBelow(string folder, Func<DirectoryInfo, bool> skip)
    {
        var folders = new Stack<DirectoryInfo>([new DirectoryInfo(folder)]);
        while (folders.TryPop(out var next))
        {
            try
            {
                foreach (var entry in next.EnumerateFileSystemInfos())
                {
                    if (entry.Attributes.HasFlag(FileAttributes.ReparsePoint))
                        continue;
                    if (entry is DirectoryInfo inner && !skip(inner))
                        folders.Push(inner);
                    else if (entry is FileInfo file && IsTemporary(file))
                        file.Delete();
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Files that an interrupted save left in '{next.FullName}' stay there: {error.Message}");
            }
        }
    }

    private static string TemporaryBeside(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $".glimmerdeck-{Guid.NewGuid():N}.tmp");

    // Only the names that this class makes, and made before it marked them as its own (a dot and the digits alone),
    // so that no other file can be taken for a leftover.
    private static bool IsTemporary(FileInfo file) => TemporaryName().IsMatch(file.Name);

    [GeneratedRegex(@"\A\.(glimmerdeck-)?[0-9a-f]{32}\.tmp\z")]
    private static partial Regex TemporaryName();
}
