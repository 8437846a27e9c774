using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Base of the components that hand drags to a scroll view further out.</summary>
public abstract class DragForwarder<TView> : Component, IDragTarget where TView : ScrollView
{
    /// <summary>The holder of the outer view; when unset, the nearest one above is taken.</summary>
    public SceneObject? targetGo;

    private Image? thisRaycast;
    private CanvasGroup? thisCV;
    private bool _isForwarding;

    protected TView? anotherScrollRect { get => Exists(field) ? field : null; private set; }

    public virtual void OnDragBegan(PointerEvent pointer)
    {
        anotherScrollRect?.OnDragBegan(pointer);
        SetForwarding(true);
    }

    public virtual void OnDragged(PointerEvent pointer) => anotherScrollRect?.OnDragged(pointer);

    public virtual void OnDragEnded(PointerEvent pointer)
    {
        anotherScrollRect?.OnDragEnded(pointer);
        SetForwarding(false);
    }

    protected override void OnStart()
    {
        anotherScrollRect =
            Exists(targetGo) ? targetGo.GetComponent<TView>() : Transform.Parent?.GetComponentAbove<TView>();
        if (anotherScrollRect is not null)
            (thisRaycast, thisCV) = (GetComponentBelow<Image>(), GetComponentBelow<CanvasGroup>());
    }

    /// <summary>An object that goes in mid-drag never hears the end, and would leave the outer view held.</summary>
    protected override void OnDisabled()
    {
        if (_isForwarding)
            OnDragEnded(new PointerEvent());
    }

    /// <summary>What cannot be hit at the release is not clicked by it.</summary>
    private void SetForwarding(bool isForwarding)
    {
        _isForwarding = isForwarding;
        thisRaycast?.CatchesPointer = !isForwarding;
        if (thisCV is not null)
            thisCV.Interactable = thisCV.CatchesPointer = !isForwarding;
    }
}
