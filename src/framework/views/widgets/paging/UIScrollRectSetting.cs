using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>
/// For a scroll rect inside another: shares its drags with the outer one and, a frame after a drag's first move,
/// leaves a horizontal drag to the outer and any other to the inner.
/// </summary>
public class UIScrollRectSetting : Component, IDragTarget
{
    public ScrollRect? ParentSR;
    public bool shouldSendEvent;

    private ScrollRect? currentSR;
    private bool checkEnd;
    private bool _isSharing;

    /// <summary>Whether drags are passed on: the last check's verdict, which holds until the next.</summary>
    private bool inRun = true;

    private ScrollRect? Receiver => inRun && Exists(ParentSR) ? ParentSR : null;

    public void OnDragBegan(PointerEvent pointer)
    {
        if (!shouldSendEvent)
            return;

        (checkEnd, _isSharing) = (false, true);
        Receiver?.OnDragBegan(pointer);
    }

    public void OnDragged(PointerEvent pointer)
    {
        if (!shouldSendEvent)
            return;

        Receiver?.OnDragged(pointer);
        if (checkEnd)
            return;

        checkEnd = true;
        StartRoutine(CheckDirection(pointer));
    }

    public void OnDragEnded(PointerEvent pointer)
    {
        if (_isSharing)
            Receiver?.OnDragEnded(pointer);
        _isSharing = false;
    }

    protected override void OnStart() => currentSR = GetComponent<ScrollRect>();

    /// <summary>An object that goes in mid-drag never hears the end, and would leave the outer view held.</summary>
    protected override void OnDisabled() => OnDragEnded(new PointerEvent());

    private IEnumerable<Wait> CheckDirection(PointerEvent pointer)
    {
        var oldPos = Input.MousePosition;
        yield return Wait.Seconds(Clock.DeltaTime);

        // A slow mouse rests for whole frames. Then the way that it has come tells the direction.
        var moved = Vector2.Abs(Input.MousePosition - (Input.MousePosition == oldPos ? pointer.PressPosition : oldPos));
        var (before, isHorizontal) = (Receiver, moved.X > moved.Y);
        inRun = isHorizontal;
        currentSR?.Enabled = !isHorizontal;
        if (!_isSharing)
            yield break;

        // The view that loses the drag must hear its end, and the one that gains it its beginning.
        if (before != Receiver)
        {
            before?.OnDragEnded(pointer);
            Receiver?.OnDragBegan(pointer);
        }
        if (currentSR is { IsRunning: true, IsDragging: false })
            currentSR.OnDragBegan(pointer);
    }
}
