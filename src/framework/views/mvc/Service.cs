using Glimmerdeck.Framework;

namespace FrameWork.MVC;

/// <summary>
/// Base of the scripts' services. The container calls <see cref="Create"/> and <see cref="OnPause"/>.
/// </summary>
public class Service : BaseObject
{
    public virtual void Create()
    {
    }

    public virtual void OnSceneChange(string oldSceneName, string newSceneName)
    {
    }

    public virtual void OnPause(bool pause)
    {
    }
}
