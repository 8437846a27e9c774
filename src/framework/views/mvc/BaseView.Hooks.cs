using Glimmerdeck.Engine.Physics;

namespace FrameWork.MVC;

// The notices of the bound object, which arrive only after BindView.
public partial class BaseView
{
    /// <summary>For the scripts to call; the framework never does.</summary>
    public virtual void OnCreated() { }

    /// <summary>For the scripts to call; the framework never does.</summary>
    public virtual void OnHide() { }

    /// <summary>The bound object is about to have its first update.</summary>
    public virtual void OnFirstFrame() { }

    public virtual void OnDeactivated() { }

    /// <summary>The pointer has pressed the object's collider.</summary>
    public virtual void OnPointerPressed() { }

    /// <summary>Two boxes have met, at least one of them a trigger. Their parting has no hook.</summary>
    public virtual void OnOverlapBegin(BoxCollider other) { }

    public virtual void OnOverlapStay(BoxCollider other) { }

    /// <summary>Two boxes have met, neither of them a trigger. Their parting has no hook.</summary>
    public virtual void OnContactBegin(Contact<BoxCollider> collision) { }

    public virtual void OnContactStay(Contact<BoxCollider> collision) { }

    public virtual void OnOverlapBegin2D(PolygonCollider other) { }

    public virtual void OnOverlapEnd2D(PolygonCollider other) { }

    public virtual void OnOverlapStay2D(PolygonCollider other) { }

    public virtual void OnContactBegin2D(Contact<PolygonCollider> collision) { }

    public virtual void OnContactEnd2D(Contact<PolygonCollider> collision) { }

    public virtual void OnContactStay2D(Contact<PolygonCollider> collision) { }

    /// <summary>A clip on the object has passed an event for "AnimatorTrigger".</summary>
    public virtual void AnimatorEvent(int para) { }
}
