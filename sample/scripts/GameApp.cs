using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

/// <summary>Where the framework enters the game, once the services and the content are ready.</summary>
public static class GameApp
{
    public static void StartUp()
    {
        var uiRoot = SceneObject.Find("UIRoot")!;
        ResManager.Instance.LoadTemplate("home/Home.template")!.Instantiate(uiRoot.Transform);
        uiRoot.GetComponentBelow<BootstrapPanel>()!.HideSelf();
    }
}
