/*
 * Sets up a small game whose hooks each write a line to the log through Witness, so that the log
 * tells what ran and in which order. StartUp registers the singleton, the callbacks and the
 * listeners first, and then connects, opens the viewer or fails as the preferences ask.
 */
using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;
using Glimmerdeck.TestScripts;

/// <summary>
/// The entry of the test scripts. The preferences "fail", "failLater", "port" and "viewer" tell it what to do.
/// </summary>
public static class GameApp
{
    public static Task StartUp()
    {
        Witness.Say($"entered with content {ResManager.Instance.GetPackageVersion()}");
        // StartUp is not async, so this reaches the caller as a direct throw, before anything is
        // registered.
        if (Prefs.Contains("fail"))
            throw new InvalidOperationException("Told to fail.");

        Game.AddSingleton<WitnessSingleton>();
        GameContainer.Instance.ApplicationFocus = focused => Witness.Say($"focus {focused}");
        GameContainer.Instance.OnUpdate = () =>
        {
            // The callback removes itself, so only the first update is reported.
            GameContainer.Instance.OnUpdate = null;
            Witness.Say("container updated");
        };
        EventDispatcher.AddEventListener<string, string>("SceneChange", (from, to) => Witness.Say($"{from} to {to}"));
        SceneObject.Find("Kernel")!.GetComponent<ApplicationKernel>()!.onNativeMessageReceive = Witness.Say;
        if (Prefs.Contains("port"))
        {
            // The handlers are handed over before Connect, so that no outcome is missed.
            GNetManager.GetInstance().Init((_, _) => { }, _ => Witness.Say("lost"), () => Witness.Say("connected"));
            GNetManager.GetInstance().Connect("127.0.0.1", Prefs.GetInt("port"));
        }
        if (Prefs.Contains("viewer"))
            ShowViewer();
        return Prefs.Contains("failLater") ? FailLater() : Task.CompletedTask;
    }

    private static void ShowViewer()
    {
        Witness.Say($"singleton {WitnessSingleton.instance?.GetType().Name}");
        using var utils = JProxy.GeStaticUtils();
        Witness.Say($"Java class {JProxy.AJCCallString(utils, "getName")}");
        ViewerPager.Open();
    }

    private static async Task FailLater()
    {
        // The wait lets StartUp return its task first; the exception then arrives through that
        // task.
        await Delay.Frames(1);
        throw new InvalidOperationException("Told to fail later.");
    }
}
