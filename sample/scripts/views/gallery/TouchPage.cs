/*
 * Wires the hit areas to toasts, and moves the rover by the joystick in a per-frame update.
 */
namespace Sample;

/// <summary>The joystick, and hit areas that are not what is drawn.</summary>
internal sealed class TouchPage : UiView
{
    public override void OnLoaded()
    {
        base.OnLoaded();
        Child<UnregularButtonWithCollider>("Left").OnClick.AddListener(() => Toast.Say("The left slant"));
        Child<UnregularButtonWithCollider>("Right").OnClick.AddListener(() => Toast.Say("The right slant"));
        OnClick("Generous", () => Toast.Say("Near enough"));
        OnClick("Under", () => Toast.Say("The lower tile"));
        OnClick("Over", () => Toast.Say("The upper tile"));
        RunUpdate();
    }

    public override void Update()
    {
        if (Child<Joystick>("Stick") is not { isMove: true } stick)
            return;

        var (rover, reach) = (Child<RectTransform>("Rover"), new Vector2(170, 90));
        // Scaled by the frame's time, so speed does not depend on the frame rate: a range of 1
        // over 0.02 seconds gives 8 units.
        var step = new Vector2(stick.xRange, stick.yRange) * 400 * Clock.DeltaTime;
        // Keeps the rover within 170 units to either side of its anchor and 90 above or below.
        rover.AnchoredPosition = Vector2.Clamp(rover.AnchoredPosition + step, -reach, reach);
    }
}
