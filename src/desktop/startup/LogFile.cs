using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop;

/// <summary>Writes the log to standard output and to a file. The file of the run before is kept beside it.</summary>
internal sealed class LogFile
{
    public const string Name = "glimmerdeck.log";
    public const string PreviousName = "glimmerdeck.previous.log";

    private readonly Lock _lock = new();
    private readonly TextWriter[] _outputs;

    /// <summary>The file stays open to the end of the process, as other threads may log until then.</summary>
    public LogFile(string folder)
    {
        var path = Path.Combine(folder, Name);
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, PreviousName), overwrite: true);

        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete);
        _outputs = [new StreamWriter(Console.OpenStandardOutput()), new StreamWriter(file)];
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
