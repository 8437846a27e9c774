namespace FrameWork.MVC;

/// <summary>
/// Base of the scripts' models. The container calls <see cref="Create"/> and <see cref="OnPause"/>; the other hooks
/// are for the scripts to call.
/// </summary>
public class Model
{
    public virtual void RegisterNotification()
    {
    }

    public virtual void Create()
    {
    }

    public virtual void OnEnterGame()
    {
    }

    public virtual void OnPause(bool pause)
    {
    }

    public virtual void OnSceneChange(string oldSceneName, string newSceneName)
    {
    }
}
