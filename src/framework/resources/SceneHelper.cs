using FrameWork;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Changes of scene by name.</summary>
public static class SceneHelper
{
    /// <summary>
    /// Starts loading "Scenes/", the name and ".vesta" in place of the loaded scenes, and returns at once.
    /// </summary>
    public static void ChangeScene(string sceneName)
    {
        Logger.Log("change scene " + sceneName);
        ResManager.Instance.LoadScene($"Scenes/{sceneName}.vesta").Forget();
    }

    public static string GetCurrentSceneName() => Scenes.Active.Name;
}
