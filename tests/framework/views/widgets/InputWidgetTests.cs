/*
 * Drives buttons, toggles, a panel and a joystick with simulated presses, moves and time, and
 * checks which events come out and in what order. Most tests attach listeners that add a word to
 * _heard and compare the whole list at the end, so an event too many fails as surely as a missing
 * one. ShowWidget puts a single component on an object named Widget, and ShowLongButton adds the
 * listeners for long presses. The point Vector2.Zero lies off the widget and stands for a pointer
 * that has left it.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework.Tests;

public class InputWidgetTests : EngineTest
{
    private readonly List<string> _heard = [];

    /// <summary>
    /// The limit for a long press lies between the two times. Beyond it the release gives "up"
    /// where a short press gives "click".
    /// </summary>
    [Theory, InlineData(590, "click"), InlineData(630, "long up")]
    public void A_long_press_on_a_button_takes_the_place_of_its_click(int heldMs, string expected)
    {
        ShowLongButton();

        Hold(heldMs);
        // Leaving after the release raises exit in both cases.
        MoveMouse(Vector2.Zero);

        Assert.Equal($"{expected} exit", string.Join(' ', _heard));
    }

    [Fact]
    public void A_press_that_slides_off_the_button_never_becomes_long()
    {
        ShowLongButton();

        Press(PixelOf("Widget"));
        MoveMouse(Vector2.Zero);
        // The wait is well past the delay of a long press, so a timer that outlived the pointer's
        // leaving would show up here.
        Advance(1000);
        Release();

        Assert.Equal(["exit"], _heard);
    }

    [Fact]
    public void A_button_that_cannot_react_tries_again_one_delay_later_but_a_hidden_one_forgets_the_press()
    {
        var button = ShowLongButton();
        button.Interactable = false;
        Press(PixelOf("Widget"));
        // The delay runs out within these 700 ms while the button cannot react. It then starts
        // over, so nothing has happened at 1190 ms, and the long press comes by 1290.
        Advance(700);
        button.Interactable = true;
        Advance(490);
        Assert.Empty(_heard);
        Advance(100);
        Release();

        Press(PixelOf("Widget"));
        // A hidden button does not hear the release, so it has to drop the press on its own.
        // Otherwise the second after it is shown again would bring another "long".
        button.SceneObject.SetActive(false);
        Release();
        button.SceneObject.SetActive(true);
        Advance(1000);
        Assert.Equal(["long", "up"], _heard);
    }

    [Theory, InlineData(590, "switch"), InlineData(610, "long up")]
    public void A_long_press_on_a_toggle_does_not_switch_it(int heldMs, string expected)
    {
        var toggle = ShowWidget<LongClickToggle>();
        toggle.OnChange.AddListener(_ => _heard.Add("switch"));
        toggle.OnLongClickDown.AddListener(() => _heard.Add("long"));
        toggle.OnLongClickUp.AddListener(() => _heard.Add("up"));
        toggle.OnLongClickExit.AddListener(() => _heard.Add("exit"));

        Hold(heldMs);
        // Time goes on after the release to show that a short press leaves no timer running that
        // could still raise "long".
        Advance(100);
        MoveMouse(Vector2.Zero);

        Assert.Equal($"{expected} exit", string.Join(' ', _heard));
    }

    /// <summary>
    /// The window ends just before 400 ms, so 399 is the last gap that counts. Leaving the button
    /// between the presses voids the pair even at 100 ms.
    /// </summary>
    [Theory, InlineData(399, false, true), InlineData(400, false, false), InlineData(100, true, false)]
    public void Two_presses_are_a_double_click_only_within_the_window(int gapMs, bool leaves, bool raised)
    {
        var button = ShowWidget<DoubleClickButton>();
        button.OnClick.AddListener(() => _heard.Add("click"));
        button.OnDoubleClick.AddListener(() => _heard.Add("double"));
        // With game time stopped the window must still run out, so it has to be measured in
        // unscaled time.
        Clock.TimeScale = 0;

        Click("Widget");
        MoveMouse(leaves ? Vector2.Zero : PixelOf("Widget"));
        // The first click and the move take up three frames between the two presses, which are
        // taken off so that the gap is exactly gapMs.
        Advance(gapMs - 3 * FrameMs);
        Click("Widget");

        // The double click is raised by the second press, and so comes before the click that its
        // release brings.
        Assert.Equal(raised ? ["click", "double", "click"] : ["click", "click"], _heard);
    }

    [Fact]
    public void A_press_fades_the_group_above_until_no_touch_remains()
    {
        // Stray has no CanvasGroup, neither on itself nor above it, which is what the first logged
        // message reports.
        Show("""
            { "name": "Group", "components": [{ "type": "CanvasGroup" }], "children": [
              { "name": "Widget", "components": [{ "type": "Image" }, { "type": "ButtonClick2Alpha" }] }] },
            { "name": "Stray", "components": [{ "type": "ButtonClick2Alpha" }] }
            """);
        var group = Ui<CanvasGroup>("Group");

        Press(PixelOf("Widget"));
        // The press already takes the first small step of the fade, 0.05, rather than jumping to
        // the target.
        Assert.Equal(0.95f, group.Alpha, 1e-4f);
        Advance(1000);
        Assert.Equal(0, group.Alpha);
        Release();
        Advance(1000);

        Assert.Equal(1, group.Alpha);
        // Stray complains while the layout is being shown, before the first press, hence its place
        // at the top.
        Assert.Equal(
            [
                "[ButtonClick2Alpha] Stray 没有找到 CanvasGroup 组件！",
                "[ButtonClick2Alpha] OnPointerDown - targetAlpha = 0",
                "[ButtonClick2Alpha] OnPointerUp - targetAlpha = 1",
            ],
            LoggedMessages);
    }

    [Fact]
    public void The_click_flag_lives_from_a_release_on_the_object_to_the_end_of_that_frame()
    {
        var widget = ShowWidget<ButtonInteractionDetector>().SceneObject;
        widget.AddComponent<ButtonClickListener>();
        // The flag is read within the click event, so the detector must have raised it by the time
        // the button's listeners run.
        widget.AddComponent<Button>().OnClick.AddListener(
            () => _heard.Add($"{ButtonInteractionDetector.WasButtonClickedThisFrame}"));

        Click("Widget");
        // Click runs to the end of the frame of its release, and by then the flag is down again.
        Assert.False(ButtonInteractionDetector.WasButtonClickedThisFrame);
        // A press that is released elsewhere gets a message of its own and adds no second entry to
        // _heard.
        Drag(PixelOf("Widget"), Vector2.Zero);

        Assert.Equal(["True"], _heard);
        Assert.Equal(
            [
                "Widget 按钮被按下了。", "Widget 按钮被点击了 (按下并抬起都在按钮上)！", "按钮被点击了!",
                "Widget 按钮被按下了。", "Widget 按钮被按下，但在其他地方抬起了。",
            ],
            LoggedMessages);
    }

    [Fact]
    public void The_click_flag_does_not_outlive_a_click_that_hides_the_detector()
    {
        var widget = ShowWidget<ButtonInteractionDetector>().SceneObject;
        // The click switches off the detector in the very frame in which it should lower the flag.
        // The flag is static, so left up it would be seen by every later reader.
        widget.AddComponent<Button>().OnClick.AddListener(() => widget.SetActive(false));

        Click("Widget");
        Step();

        Assert.False(ButtonInteractionDetector.WasButtonClickedThisFrame);
    }

    [Fact]
    public void Only_a_click_wholly_outside_a_panel_is_elsewhere()
    {
        ShowWidget<PanelInputHandler>().AddAnywhereElseListener(() => _heard.Add("elsewhere"));

        // Each of these three gestures touches the panel at its start, its end or both, which is
        // enough to keep the listener silent.
        Click("Widget");
        Drag(PixelOf("Widget"), Vector2.Zero);
        Drag(Vector2.Zero, PixelOf("Widget"));
        Assert.Empty(_heard);
        Click(Vector2.Zero);
        Assert.Single(_heard);
    }

    /// <summary>
    /// The knob's centre goes no further than 70, half the stick's 200 less half the knob's 60.
    /// Angles count anticlockwise from straight up, so right is 270 and down to the left 135. The
    /// arrow stays hidden at a pull of 20 but shows at about 42, the length of -30, -30.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, 70, 0, true)]
    [InlineData(20, 0, 20, 0, 270, false)]
    [InlineData(-30, -30, -30, -30, 135, true)]
    public void A_joystick_follows_the_pointer_until_the_release(
        int x, int y, int knobX, int knobY, int angle, bool arrow)
    {
        Show("""
            { "name": "Stick", "rect": { "size": 200 },
              "components": [{ "type": "Image" }, { "type": "Joystick",
                "joyCenter": "Knob", "joyBackground": ".", "joystickRect": ".", "joystickArrow": "Pivot/Arrow" }],
              "children": [{ "name": "Knob", "rect": { "size": 60 } },
                { "name": "Pivot", "children": [{ "name": "Arrow" }] }] }
            """);
        var stick = Ui<Joystick>("Stick");

        Drag(PixelOf("Stick"), PixelOf("Stick", new Vector2(x, y)), release: false);
        Near.Equal(new Vector2(knobX, knobY), stick.joyCenter!.AnchoredPosition);
        // The pointer's y becomes z, so the direction lies in the ground plane, and its length is
        // one however far the stick is pulled.
        Near.Equal(Vector3.Normalize(new Vector3(x, 0, y)), stick.targetDirection);
        Near.Equal(new Vector2(angle), new Vector2(stick.angle, Ui<Transform>("Pivot").Angles.Z), 0.01f);
        Assert.Equal(arrow, stick.joystickArrow!.IsActive);

        Release();
        Assert.Equal((Vector2.Zero, Vector3.Zero), (stick.joyCenter.AnchoredPosition, stick.targetDirection));
        Assert.False(stick.isMove || stick.joystickArrow.IsActive);

        // A hidden stick hears no release, and must not go on steering.
        Drag(PixelOf("Stick"), PixelOf("Stick", new Vector2(x, y)), release: false);
        stick.SceneObject.SetActive(false);
        Assert.Equal((false, Vector3.Zero), (stick.isMove, stick.targetDirection));
    }

    [Fact]
    public void A_joystick_without_its_parts_says_so_once()
    {
        // None of the references to knob, background, area or arrow is set here.
        ShowWidget<Joystick>();
        Click("Widget");

        AssertError("Widget");
    }

    /// <summary>
    /// The name of the type goes into the JSON as it stands, so T must be a component that the
    /// layout knows by its class name. The Image gives the pointer something to hit.
    /// </summary>
    private T ShowWidget<T>() where T : Component
    {
        Show($$"""{ "name": "Widget", "components": [{ "type": "Image" }, { "type": "{{typeof(T).Name}}" }] }""");
        return Ui<T>("Widget");
    }

    private LongClickButton ShowLongButton()
    {
        var button = ShowWidget<LongClickButton>();
        button.OnClick.AddListener(() => _heard.Add("click"));
        button.OnLongClickDown.AddListener(() => _heard.Add("long"));
        button.OnLongClickUp.AddListener(_ => _heard.Add("up"));
        button.OnLongClickExit.AddListener(() => _heard.Add("exit"));
        return button;
    }

    /// <summary>
    /// The press takes up a frame of its own, which is taken off so that the release comes the
    /// given time after it.
    /// </summary>
    private void Hold(int milliseconds)
    {
        Press(PixelOf("Widget"));
        Advance(milliseconds - FrameMs);
        Release();
    }
}
