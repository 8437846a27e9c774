using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit;

namespace Glimmerdeck.Testing;

/// <summary>A child process whose log a test follows. Disposing it ends it, if it is still running.</summary>
public sealed partial class RunningProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan Glance = TimeSpan.FromMilliseconds(25);

    private readonly ConcurrentQueue<Line> _log = new();
    private readonly ConcurrentQueue<Line> _complaints = new();
    private readonly Stopwatch _age = Stopwatch.StartNew();
    private readonly VirtualDisplay _display;
    private readonly Task _reading;

    public RunningProgram(VirtualDisplay display, ProcessStartInfo start)
    {
        _display = display;
        Process = Process.Start(start)!;
        _reading = Task.WhenAll(Follow(Process.StandardOutput, _log), Follow(Process.StandardError, _complaints));
    }

    /// <summary>The real program, as it was built beside the tests.</summary>
    public static string Glimmerdeck { get; } = Path.Combine(AppContext.BaseDirectory, "Glimmerdeck.dll");

    public Process Process { get; }

    /// <summary>The lines of standard output so far.</summary>
    public IReadOnlyList<string> Log => [.. _log.Select(line => line.Text)];

    /// <summary>The lines of standard error so far.</summary>
    public IReadOnlyList<string> Complaints => [.. _complaints.Select(line => line.Text)];

    /// <summary>The first lines of the errors and exceptions in the log.</summary>
    public IReadOnlyList<string> Errors =>
        [.. Log.Where(line => line.Contains(" [Error] ") || line.Contains(" [Exception] "))];

    public bool HasLogged(string text) => Log.Any(line => line.Contains(text));

    /// <summary>Waits until that many lines hold the text, and tells how long after the launch the last came.</summary>
    public TimeSpan AwaitLog(string text, int times = 1)
    {
        var matches = _log.Where(line => line.Text.Contains(text)).Skip(times - 1);
        Await($"'{text}' in the log", matches.Any);
        return matches.First().Arrival;
    }

    /// <summary>Asks until the condition holds. Fails if the program ends first, or takes very long.</summary>
    public void Await(string what, Func<bool> condition)
    {
        for (var waiting = Stopwatch.StartNew(); ; Thread.Sleep(Glance))
        {
            var isOver = _reading.IsCompleted || waiting.Elapsed > Patience;
            if (condition())
                return;
            if (isOver)
                Assert.Fail($"Gave up waiting for {what}. The log:\n{string.Join('\n', Log.Concat(Complaints))}");
        }
    }

    /// <summary>Waits for the program's end and returns its exit code.</summary>
    public int AwaitExit()
    {
        Await("the program's end", () => _reading.IsCompleted);
        Process.WaitForExit();
        return Process.ExitCode;
    }

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        _reading.Wait(Patience);
        Process.Dispose();
    }

    // On threads of their own: the pool's may all be taken by tests that are waiting for these very lines.
    private Task Follow(StreamReader output, ConcurrentQueue<Line> lines) => Task.Factory.StartNew(() =>
    {
        while (output.ReadLine() is { } line)
            lines.Enqueue(new Line(line, _age.Elapsed));
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private sealed record Line(string Text, TimeSpan Arrival);
}
