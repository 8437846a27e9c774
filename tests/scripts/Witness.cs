/*
 * Writes the life of a controller to the log, and offers Say to the other test scripts, whose
 * prefix marks their lines.
 */
using FrameWork.MVC;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Glimmerdeck.TestScripts;

[Controller]
internal sealed class Witness : Controller
{
    public Witness() => Say("controller made");

    public static void Say(string what) => Log.Info($"Witness: {what}");

    public override void Create() => Say("controller created");

    public override void OnPause(bool pause) => Say($"controller paused {pause}");

    public override void OnQuit()
    {
        Say("controller quit");
        // Nothing here saves the preference after setting it.
        Prefs.SetString("farewell", "left unsaved");
    }
}
