using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Hands every drag to the scroll rect around it, and tells the scripts when one begins and ends.</summary>
public class GDragEventDispatcherA : DragForwarder<ScrollRect>
{
    public Action? begin;
    public Action? end;

    public override void OnDragBegan(PointerEvent pointer)
    {
        base.OnDragBegan(pointer);
        begin?.Invoke();
    }

    public override void OnDragEnded(PointerEvent pointer)
    {
        base.OnDragEnded(pointer);
        end?.Invoke();
    }
}
