using Glimmerdeck.Engine;

namespace FrameWork.MVC;

public partial class BaseView
{
    private const float ScaleSeconds = 0.3f;

    protected bool cacheVisible = true;

    /// <summary>The parent last given to <see cref="SetParent"/>.</summary>
    protected Transform? parentTransform;

    public virtual void SetParent(Transform? parentTransform, bool worldSpace = false)
    {
        this.parentTransform = parentTransform;
        GetTransform().SetParent(parentTransform, worldSpace);
    }

    public virtual void SetPos(Vector3 position) => transform.Position = position;

    public virtual void SetLocalPos(Vector3 position) => transform.LocalPosition = position;

    public virtual Vector3 GetLocalPos() => transform.LocalPosition;

    /// <summary>The position in the world; zero without a live object.</summary>
    public virtual Vector3 GetPos() => EngineObject.Exists(transform) ? transform.Position : Vector3.Zero;

    public virtual void SetScale(Vector3 value, bool isTween = false, Ease easeType = Ease.Linear)
    {
        if (isTween)
            transform.TweenScale(value, ScaleSeconds).WithEase(easeType);
        else
            transform.LocalScale = value;
    }

    /// <summary>The object's own switch; false without a live object.</summary>
    public bool IsActive() => go is { IsAlive: true, IsActive: true };

    /// <summary>Switches the object, and leaves <see cref="GetVisible"/> alone.</summary>
    public virtual void SetActive(bool value)
    {
        if (!EngineObject.Exists(go) || go.IsActive == value)
            return;

        go.SetActive(value);
        VisibleChanged(value);
    }

    public virtual bool GetVisible() => cacheVisible;

    /// <summary>Sets only a flag: what being visible means is up to <see cref="VisibleChanged"/>.</summary>
    public virtual void SetVisible(bool value)
    {
        if (cacheVisible == value)
            return;

        VisibleChanged(value);
        cacheVisible = value;
    }

    /// <summary><see cref="SetActive"/> has switched, or <see cref="SetVisible"/> is about to.</summary>
    public virtual void VisibleChanged(bool visible)
    {
    }
}
