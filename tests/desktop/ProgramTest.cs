using System.Diagnostics;
using System.Text.Json;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>
/// Base of tests that start the real program, on a display and a data folder of their own. The tests of one class
/// run in turn, so a long scenario gets a class to itself.
/// </summary>
public abstract class ProgramTest : IDisposable
{
    /// <summary>An address on this machine at which nothing listens.</summary>
    public const string NoServer = "http://127.0.0.1:1";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glimmerdeck-test-");
    private readonly List<RunningProgram> _started = [];
    private string _program = RunningProgram.Glimmerdeck;
    private VirtualDisplay? _display;

    protected string TempFolder => _folder.FullName;

    protected string DataFolder => Path.Combine(TempFolder, "data");

    protected VirtualDisplay Display => _display ??= new VirtualDisplay();

    /// <summary>A command, with its arguments, that the program is started through; none when empty.</summary>
    protected string[] Wrapper { get; set; } = [];

    /// <summary>Laid over the shipped settings at each start.</summary>
    protected Dictionary<string, object> Overlay { get; } = new() { ["cdn"] = NoServer, ["versionServer"] = NoServer };

    public virtual void Dispose()
    {
        _started.ForEach(program => program.Dispose());
        _display?.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>Starts the program in English, in a small window.</summary>
    protected RunningProgram Start(string language = "en", string size = "270x480") =>
        Start(StartInfoWithOverlay(language, size));

    /// <summary>How <see cref="Start(string, string)"/> starts the program, to change before it does.</summary>
    protected ProcessStartInfo StartInfoWithOverlay(string language = "en", string size = "270x480")
    {
        var settings = Path.Combine(TempFolder, "overlay.json");
        File.WriteAllText(settings, JsonSerializer.Serialize(Overlay));
        return StartInfo("--data-dir", DataFolder, "--settings", settings, "--language", language, "--size", size);
    }

    /// <summary>From now on starts a copy of the program whose only built-in resource is this boot scene.</summary>
    protected void UseBootScene(string json)
    {
        var copy = _folder.CreateSubdirectory("program");
        File.WriteAllText(Path.Combine(copy.CreateSubdirectory("resources").FullName, "Boot.scene"), json);
        foreach (var file in new DirectoryInfo(AppContext.BaseDirectory).GetFiles())
        {
            // The program finds its folder by its own file, with links followed.
            var path = Path.Combine(copy.FullName, file.Name);
            if (file.FullName == RunningProgram.Glimmerdeck)
                file.CopyTo(_program = path);
            else
                File.CreateSymbolicLink(path, file.FullName);
        }
    }

    protected RunningProgram Start(ProcessStartInfo start)
    {
        _started.Add(new RunningProgram(Display, start));
        return _started[^1];
    }

    /// <summary>How to start the program with just these arguments, kept from the user's files and network.</summary>
    protected ProcessStartInfo StartInfo(params string[] arguments)
    {
        var start = Display.StartInfo(_program, arguments);
        if (Wrapper is [var command, .. var options])
        {
            string[] wrapped = [.. options, start.FileName, .. start.ArgumentList];
            start.FileName = command;
            start.ArgumentList.Clear();
            foreach (var argument in wrapped)
                start.ArgumentList.Add(argument);
        }
        start.WorkingDirectory = start.Environment["XDG_DATA_HOME"] = TempFolder;
        foreach (var name in start.Environment.Keys.Where(name => name.ToLower().EndsWith("_proxy")).ToList())
            start.Environment.Remove(name);

        // Software GL would otherwise take every core, in each of the programs that run side by side.
        start.Environment["LP_NUM_THREADS"] = "1";
        return start;
    }
}
