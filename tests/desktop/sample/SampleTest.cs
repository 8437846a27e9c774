using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>Base of tests that play the sample, from the program's own built-in package, on the manual clock.</summary>
public abstract class SampleTest : BootTest
{
    /// <param name="device">What the sandbox answers, if not its defaults.</param>
    protected SampleTest(string? dataFolder = null, DeviceOptions? device = null) : base(dataFolder)
    {
        Boot(device: device);
        AwaitScreen("Home");
    }

    /// <summary>The coins as the open screen shows them.</summary>
    protected static int Coins => int.Parse(Ui<Text>("Purse/Coins").Text);

    /// <summary>Opens a screen with its button on the home screen.</summary>
    protected void Open(string screen)
    {
        Click(screen == "Board" ? "Play" : screen);
        AwaitScreen(screen);
    }

    protected void GoHome()
    {
        Click("Back");
        AwaitScreen("Home");
    }

    protected void AwaitScreen(string screen)
    {
        StepUntil(() => Scenes.Active.Name == screen && SceneObject.Find("Purse") is not null, FrameMs);
        Advance(700);
    }
}
