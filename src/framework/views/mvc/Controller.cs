using Glimmerdeck.Framework;

namespace FrameWork.MVC;

/// <summary>
/// Base of the scripts' controllers. The container calls <see cref="Create"/>, <see cref="OnPause"/> and
/// <see cref="OnQuit"/>, whether enabled or not; the other hooks are for the scripts to call.
/// </summary>
public class Controller : BaseObject
{
    public bool enabled = true;

    public virtual void Create()
    {
    }

    public virtual void SetEnabled(bool value) => enabled = value;

    public virtual bool GetEnabled() => enabled;

    public virtual void OnEnterGame()
    {
    }

    public virtual void OnChangeSceneMap()
    {
    }

    public virtual void OnLeaveSceneMap()
    {
    }

    public virtual void OnEnterHome()
    {
    }

    public virtual void OnPause(bool pause)
    {
    }

    public virtual void OnQuit()
    {
    }

    public virtual void OnSceneChange(string oldSceneName, string newSceneName)
    {
    }
}
