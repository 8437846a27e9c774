using System.Diagnostics;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>Makes system calls of a running program fail, with a tracer on every thread that it has or makes.</summary>
internal static class Tracer
{
    /// <param name="calls">The calls to trace, as in "unlink,unlinkat".</param>
    /// <param name="injection">What they do instead, as in "error=EIO" or "signal=KILL:when=3".</param>
    /// <param name="path">When given, only calls on this file are traced.</param>
    public static Process Attach(int process, string calls, string injection, string? path = null)
    {
        var tracer = Process.Start("strace", [
            "--follow-forks", "--quiet=all", "--output=/dev/null", "--trace=" + calls,
            .. path is null ? Array.Empty<string>() : ["--trace-path=" + path],
            $"--inject={calls}:{injection}", "--attach=" + process]);
        for (var waiting = Stopwatch.StartNew(); !IsTraced(process); Thread.Sleep(10))
            Assert.True(waiting.Elapsed < TimeSpan.FromSeconds(30) && !tracer.HasExited, "strace did not attach.");
        return tracer;
    }

    private static bool IsTraced(int process) => Directory.GetDirectories($"/proc/{process}/task").All(task =>
    {
        try
        {
            return File.ReadLines(Path.Combine(task, "status")).Single(line => line.StartsWith("TracerPid:"))
                is not "TracerPid:\t0";
        }
        catch (IOException)
        {
            return true;
        }
    });
}
