using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop;

/// <summary>
/// Writes the log to standard output and to a file. A start writes a file of its own, which becomes the log only once
/// the start can no longer be refused; the log of the run before is then kept beside it. Refused starts thus never
/// cost the log of the last run that got going.
/// </summary>
internal sealed class LogFile
{
    public const string Name = "glimmerdeck.log";
    public const string PreviousName = "glimmerdeck.previous.log";
    public const string StartName = "glimmerdeck.start.log";

    private readonly Lock _lock = new();
    private readonly string _folder;
    private readonly TextWriter[] _outputs;

    /// <summary>The file stays open to the end of the process, as other threads may log until then.</summary>
    public LogFile(string folder)
    {
        _folder = folder;
        var file = new FileStream(
            Path.Combine(folder, StartName), FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete);
        _outputs = [new StreamWriter(Console.OpenStandardOutput()), new StreamWriter(file)];
    }

    /// <summary>Makes this start's file the log, and the log before it the previous one.</summary>
    public void Keep()
    {
        // The open file is renamed under the writers, who go on writing to it.
        var path = Path.Combine(_folder, Name);
        if (File.Exists(path))
            File.Move(path, Path.Combine(_folder, PreviousName), overwrite: true);
        File.Move(Path.Combine(_folder, StartName), path);
    }

    public void Write(LogEntry entry)
    {
        var line = FormattableString.Invariant($"{DateTime.Now:HH:mm:ss.fff} {entry}");
        lock (_lock)
        {
            foreach (var output in _outputs)
            {
                try
                {
                    output.WriteLine(line);
                    output.Flush();
                }
                catch (IOException)
                {
                    // A full disk must not make logging throw; the other output still gets the line.
                }
            }
        }
    }
}
