using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Framework.Runtime.Gear;

/// <summary>
/// From the script entry on, carries frames, pause, focus, quit and scene changes to the singletons, the container
/// and the event bus.
/// </summary>
public sealed class LifecycleRelay : Component
{
    public void SceneFire() => Scenes.ActiveChanged += AnnounceSceneChange;

    protected override void OnStart()
    {
        GameContainer.Instance.Start();
        SceneFire();
    }

    protected override void OnUpdate()
    {
        Game.Update();
        GameContainer.Instance.Update();
    }

    protected override void OnAppPause(bool paused)
    {
        Game.ApplicationPause(paused);
        GameContainer.Instance.Pause(paused);
    }

    protected override void OnAppFocus(bool focused) => GameContainer.Instance.OnApplicationFocus(focused);

    protected override void OnAppQuit() => GameContainer.Instance.OnQuit();

    private static void AnnounceSceneChange(Scene previous, Scene current) =>
        EventDispatcher.TriggerEvent(GNotifyConst.SceneChange, previous.Name, current.Name);
}
