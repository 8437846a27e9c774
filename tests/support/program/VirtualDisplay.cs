using System.Diagnostics;
using Xunit;

namespace Glimmerdeck.Testing;

/// <summary>An X server of its own, with no monitor and no window manager, until it is disposed.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    /// <param name="options">Further arguments for Xvfb.</param>
    public VirtualDisplay(params string[] options)
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp"];
        _server = Process.Start(new ProcessStartInfo("Xvfb", [.. arguments, .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        _server.BeginErrorReadLine();

        // The server picks a free number, and tells it once it is listening.
        Name = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    public string Name { get; }

    /// <summary>How to start a .NET program so that it opens its window here.</summary>
    public ProcessStartInfo StartInfo(string assemblyPath, params IEnumerable<string> arguments) =>
        ProgramStartInfo("dotnet", [assemblyPath, .. arguments]);

    /// <summary>How to start an executable so that it opens its window here.</summary>
    public ProcessStartInfo ProgramStartInfo(string program, params IEnumerable<string> arguments) =>
        new(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = Name, ["SDL_VIDEO_DRIVER"] = "x11" },
        };

    /// <summary>Runs xdotool and returns what it printed.</summary>
    public string Do(string commands, params string[] lastArguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", [.. commands.Split(' '), .. lastArguments])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name },
        })!;
        var output = tool.StandardOutput.ReadToEnd().Trim();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0 || commands.StartsWith("search"), $"xdotool {commands} failed.");
        return output;
    }

    public void Dispose()
    {
        // Asked, not killed, so that it removes its socket.
        if (!_server.HasExited)
            Signals.Terminate(_server);
        _server.WaitForExit();
        _server.Dispose();
    }
}
