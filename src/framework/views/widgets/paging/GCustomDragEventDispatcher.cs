/*
 * Settles in OnDragBegan who gets the drag, disables the view that lost until OnDragEnded, and
 * leaves the forwarding itself to the base class.
 */
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>
/// For a list inside a page: gives each drag, whole, to the pager or the list, by its first direction.
/// </summary>
public class GCustomDragEventDispatcher : DragForwarder<RangeScrollRect>
{
    /// <summary>Whether the pager scrolls horizontally.</summary>
    public bool parentSRHorizontal;

    private ScrollRect? selfScrollRect;
    private bool eventToParent;
    private bool _isDragging;

    public override void OnDragBegan(PointerEvent pointer)
    {
        _isDragging = true;
        // With a horizontal pager, a delta of (8, -3) goes to the pager; (3, 8) and the tie (4, 4)
        // go to the list.
        eventToParent = Math.Abs(pointer.Delta.X) > Math.Abs(pointer.Delta.Y) == parentSRHorizontal;
        Enable(list: !eventToParent, pager: eventToParent);
        if (eventToParent)
            base.OnDragBegan(pointer);
    }

    public override void OnDragged(PointerEvent pointer)
    {
        if (eventToParent)
            base.OnDragged(pointer);
    }

    public override void OnDragEnded(PointerEvent pointer)
    {
        _isDragging = false;
        Enable(list: true, pager: true);
        if (eventToParent)
            base.OnDragEnded(pointer);
    }

    protected override void OnStart()
    {
        base.OnStart();
        selfScrollRect = GetComponentBelow<ScrollRect>();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The base has already ended a forwarded drag through the override above, which clears
        // _isDragging. What remains is a drag of the list, which left the pager disabled.
        if (_isDragging)
            OnDragEnded(new PointerEvent());
    }

    private void Enable(bool list, bool pager)
    {
        selfScrollRect?.Enabled = list;
        anotherScrollRect?.Enabled = pager;
    }
}
