using Glimmerdeck.Engine.Java;
using Glimmerdeck.Engine.Physics;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Engine;

/// <summary>Runs the engine for a host: start it once, run frames on the same thread, stop it.</summary>
public static class FrameLoop
{
    /// <summary>One frame, in order.</summary>
    private static readonly Action[] Steps =
    [
        DebugLines.Clear,
        Input.BeginFrame,
        ColliderPresses.Run,
        EventSystem.Run,

        JavaMessages.Deliver,
        Lifecycle.RunStarts,
        RunFixedSteps,
        Lifecycle.Updates.Run,

        MainThread.RunPosted,
        Scheduler.Run,
        Tweens.Run,

        Lifecycle.LateUpdates.Run,

        // What this frame created starts before it is first drawn.
        Lifecycle.RunStarts,
        Canvases.Update,
        Compositor.DrawFrame,
        EngineObject.DestroyDoomed,
    ];

    private static IHost? _host;

    public static bool IsRunning => _host is not null;

    internal static IHost Host => _host ?? throw new InvalidOperationException("The engine is not running.");

    /// <summary>Makes the calling thread the main thread. The engine starts once in a process.</summary>
    public static void Start(IHost host)
    {
        MainThread.Claim();
        _host = host;
        Screen.Metrics = host.Screen;
        Clock.Start(host.Now);
        Prefs.Load(host.Folders.Data);
    }

    public static void RunFrame()
    {
        Host.PollEvents();
        if (App.IsPaused && !App.RunInBackground)
            return;

        Screen.Metrics = Host.Screen;
        Clock.BeginFrame();
        foreach (var step in Steps)
        {
            try
            {
                step();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    /// <summary>Tells every component of the quit, destroys the scenes and saves the preferences.</summary>
    public static void Stop()
    {
        if (!IsRunning)
            return;

        Scenes.Notify(Notice.Quit);
        Scenes.DestroyAll();
        Prefs.SaveOrLog();
        MainThread.Release();
        _host = null;
    }

    private static void RunFixedSteps()
    {
        while (Clock.TryTakeFixedStep())
        {
            Lifecycle.FixedUpdates.Run();
            Contacts<BoxCollider>.Step();
            Contacts<PolygonCollider>.Step();
        }
    }
}
