namespace Sample;

/// <summary>Keeps the drags that start on its object from the pager around it.</summary>
public sealed class DragCatcher : Component, IDragTarget
{
    public void OnDragged(PointerEvent pointer)
    {
    }
}
