using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>
/// A toggle that also reports a long press, which then does not switch it, and the pointer leaving it.
/// </summary>
public class LongClickToggle : Toggle
{
    private const float delay = 0.6f;

    private bool isDown;

    /// <summary>The long press has been reported. It outlives the release, to swallow the click that follows.</summary>
    private bool isDownSen;

    private TimeSpan lastIsDownTime;

    public UiEvent OnLongClickDown { get; set; } = new();

    public UiEvent OnLongClickUp { get; set; } = new();

    public UiEvent OnLongClickExit { get; set; } = new();

    public override void OnPressed(PointerEvent pointer)
    {
        if (!IsUsable)
            return;

        base.OnPressed(pointer);
        CallLater(InvokePressed, delay);
        (isDown, isDownSen, lastIsDownTime) = (true, false, Clock.Scaled);
    }

    public override void OnReleased(PointerEvent pointer)
    {
        base.OnReleased(pointer);
        if (!IsUsable)
            return;

        if (isDown && isDownSen && Clock.Scaled - lastIsDownTime > Clock.Span(delay))
            OnLongClickUp.Invoke();
        else
            isDown = isDownSen = false;
    }

    public override void OnExited(PointerEvent pointer)
    {
        base.OnExited(pointer);
        isDown = isDownSen = false;
        if (IsUsable)
            OnLongClickExit.Invoke();
    }

    public override void OnClicked(PointerEvent pointer)
    {
        if (!isDownSen)
            base.OnClicked(pointer);
    }

    private void InvokePressed()
    {
        if (!IsPressed)
            return;

        isDownSen = true;
        OnLongClickDown.Invoke();
    }
}
