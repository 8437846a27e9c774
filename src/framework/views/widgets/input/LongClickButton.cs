using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>A button that also reports a long press, which then is no click, and the pointer leaving it.</summary>
public class LongClickButton : Button
{
    private bool isDown;

    /// <summary>The long press has been reported. It outlives the release, to swallow the click that follows.</summary>
    private bool isDownSen;

    private TimeSpan lastIsDownTime;

    /// <summary>How many seconds of game time make a press long.</summary>
    public float Delay { get; set; } = 0.6f;

    [Serialized]
    public LongClickEvent OnLongClickDown { get; set; } = new();

    /// <summary>Raised, always with 0, by the release after a long press.</summary>
    [Serialized]
    public LongClickEventEx OnLongClickUp { get; set; } = new();

    public LongClickEvent OnLongClickExit { get; set; } = new();

    public override void OnPressed(PointerEvent pointer)
    {
        base.OnPressed(pointer);
        (isDown, isDownSen, lastIsDownTime) = (true, false, Clock.Scaled);
    }

    public override void OnReleased(PointerEvent pointer)
    {
        base.OnReleased(pointer);
        isDownSen &= isDown;
        isDown = false;
        if (isDownSen && IsUsable)
            OnLongClickUp.Invoke(0);
    }

    public override void OnExited(PointerEvent pointer)
    {
        base.OnExited(pointer);
        if (!IsUsable)
            return;

        isDown = isDownSen = false;
        OnLongClickExit.Invoke();
    }

    public override void OnClicked(PointerEvent pointer)
    {
        if (!isDownSen)
            base.OnClicked(pointer);
    }

    protected override void OnFixedUpdate()
    {
        if (!isDown || isDownSen || Clock.Scaled - lastIsDownTime <= Clock.Span(Delay))
            return;

        lastIsDownTime = Clock.Scaled;
        isDownSen = IsUsable;
        if (isDownSen)
            OnLongClickDown.Invoke();
    }

    /// <summary>
    /// A hidden button misses the release, and must not take the press for a long one when it is back.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        isDown = false;
    }

    /// <summary>An event of a long press.</summary>
    public class LongClickEvent : UiEvent;

    /// <summary>An event of a long press that carries a number.</summary>
    public class LongClickEventEx : UiEvent<float>;
}
