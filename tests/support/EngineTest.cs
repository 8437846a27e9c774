using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;
using System.Text;
using Glimmerdeck.Engine;
using Xunit;

namespace Glimmerdeck.Testing;

/// <summary>
/// Base of tests that need a running engine. Frames run only when the test steps them, and an error or exception
/// in the log fails the test unless it is taken with <see cref="TakeErrors"/> or <see cref="AssertError"/>.
/// </summary>
public abstract partial class EngineTest : IsolatedTest
{
    protected const int FrameMs = 10;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentQueue<LogEntry> _log = new();
    private readonly ConcurrentQueue<LogEntry> _errors = new();

    /// <summary>Starts the engine on an empty data folder, or on the one that an earlier run left.</summary>
    protected EngineTest(string? dataFolder = null)
    {
        Log.Output = entry =>
        {
            _log.Enqueue(entry);
            if (entry.Kind >= LogKind.Error)
                _errors.Enqueue(entry);
        };
        RegisterContentTypes(GetType().Assembly);
        Host = new ManualHost(Directory.CreateDirectory(dataFolder ?? Path.Combine(TempFolder, "data")).FullName);
        Clock.LongestFrame = TimeSpan.MaxValue;
        FrameLoop.Start(Host);
    }

    protected ManualHost Host { get; }

    protected DrawList LastFrame => ((RecordingRenderer)Host.Renderer).LastFrame;

    protected IReadOnlyList<LogEntry> Logged => [.. _log];

    protected IReadOnlyList<string> LoggedMessages => [.. _log.Select(entry => entry.Message)];

    /// <summary>
    /// Work that the program began and nobody awaits, which may still be writing in the data folder after the test's
    /// last frame. The test ends only once each of it has ended, in frames in which no time passes.
    /// </summary>
    protected virtual IEnumerable<Task> LeftRunning => [];

    public override void Dispose()
    {
        foreach (var work in LeftRunning)
            StepUntil(() => work.IsCompleted);
        FrameLoop.Stop();
        base.Dispose();
        if (!_errors.IsEmpty)
            Assert.Fail($"The log holds errors that the test did not expect:\n{string.Join('\n', _errors)}");
    }

    /// <summary>Runs one frame, that many milliseconds after the last.</summary>
    protected void Step(int milliseconds = FrameMs)
    {
        Host.Now += TimeSpan.FromMilliseconds(milliseconds);
        FrameLoop.RunFrame();
    }

    /// <summary>Lets exactly that many milliseconds pass, in frames of <see cref="FrameMs"/>.</summary>
    protected void Advance(int milliseconds)
    {
        for (var left = milliseconds; left > 0; left -= FrameMs)
            Step(Math.Min(left, FrameMs));
    }

    /// <summary>Runs frames until other threads make the condition hold. By default no time passes.</summary>
    protected void StepUntil(Func<bool> condition, int frameMs = 0)
    {
        var waiting = Stopwatch.StartNew();
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(
                waiting.Elapsed < Patience, $"Gave up waiting. The log:\n{string.Join('\n', _log.TakeLast(30))}");
            Step(frameMs);
            Thread.Sleep(frames < 100 ? 0 : 1);
        }
    }

    /// <summary>
    /// Runs frames until nothing waits on the frame loop for a later frame: no delay, routine or delayed call, and
    /// so no task that continues there. By default no time passes.
    /// </summary>
    protected void StepUntilIdle(int frameMs = 0)
    {
        StepUntil(() => Scheduler.Pending.Count == 0, frameMs);

        // What the last of them handed on to the frame loop.
        Step(frameMs);
    }

    /// <summary>Runs frames until the task has ended, and passes on its error.</summary>
    protected void Await(Task task, int frameMs = 0)
    {
        StepUntil(() => task.IsCompleted, frameMs);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task, int)"/>
    protected T Await<T>(Task<T> task, int frameMs = 0)
    {
        Await((Task)task, frameMs);
        return task.Result;
    }

    /// <summary>The errors and exceptions logged since the last call, which then no longer fail the test.</summary>
    protected List<LogEntry> TakeErrors()
    {
        var taken = new List<LogEntry>();
        while (_errors.TryDequeue(out var entry))
            taken.Add(entry);
        return taken;
    }

    /// <summary>Asserts that exactly one error or exception has been logged, and that it holds the text.</summary>
    protected void AssertError(string text) => Assert.Contains(text, Assert.Single(TakeErrors()).Message);

    /// <summary>Reads a content file whose references lead into the built-in resources.</summary>
    protected static T ReadAsset<T>(string location, string json) where T : Asset =>
        (T)AssetFile.Read(location, Encoding.UTF8.GetBytes(json), BuiltInResources.Source);

    /// <summary>Reads a template and makes a copy of it.</summary>
    protected static SceneObject Build(string templateJson, Transform? parent = null) =>
        ReadAsset<Template>("Test.template", templateJson).Instantiate(parent);

    private static void RegisterContentTypes(Assembly tests)
    {
        var context = AssemblyLoadContext.GetLoadContext(tests)!;
        foreach (var name in tests.GetReferencedAssemblies().Where(name => name.Name!.StartsWith("Glimmerdeck.")))
            ContentTypes.Register(context.LoadFromAssemblyName(name));
        ContentTypes.Register(tests);
    }
}
