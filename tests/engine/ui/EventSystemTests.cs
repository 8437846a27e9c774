/*
 * Checks which components hear of a pointer and in what order. The constructor shows an icon
 * inside an item inside a list: the icon is what the pointer hits, the item listens for presses,
 * clicks and hovering, and the list listens for drags. These listeners write a word for each event
 * to one shared list, which the tests compare with the expected sequence. Events therefore have to
 * rise from the icon to the parent that takes them.
 */
using Glimmerdeck.Engine.Physics;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Engine.Tests;

public class EventSystemTests : EngineTest
{
    /// <summary>
    /// Static, because the listeners are created from JSON by their type names and have no
    /// reference to the test.
    /// </summary>
    private static readonly List<string> Heard = [];

    public EventSystemTests() => Show("""
        { "name": "List", "rect": { "size": 600 },
          "components": [{ "type": "Image" }, { "type": "DragEar" }], "children": [
          { "name": "Item", "rect": { "size": 200 }, "components": [{ "type": "PressEar" }, { "type": "Button" }],
            "children": [{ "name": "Icon", "rect": { "stretch": 0 }, "components": [{ "type": "Image" }] }] } ] }
        """);

    [Fact]
    public void A_click_rises_to_the_nearest_listener_and_survives_a_small_slip()
    {
        // A slip of 9 pixels stays below the distance at which a drag begins. The list hears that
        // a drag is possible, but the click still goes to the item.
        Drag(PixelOf("Icon"), PixelOf("Icon", new Vector2(9, 0)));
        MoveMouse(Vector2.Zero);

        Assert.Equal(["enter", "press", "possible", "release", "click", "exit"], Heard);
    }

    [Fact]
    public void An_outer_drag_takes_the_press_away_and_there_is_no_click()
    {
        Drag(PixelOf("Icon"), PixelOf("Icon", new Vector2(20, 0)), frames: 2);

        // The item's release comes as soon as the drag begins, before the first move is reported,
        // and takes the place of the click.
        Assert.Equal(["enter", "press", "possible", "begin", "release", "drag", "drag", "end"], Heard);
    }

    [Fact]
    public void A_release_elsewhere_is_no_click()
    {
        // With the list deaf to drags nothing takes the press away, so the missing click is due to
        // the place of the release alone: 150 is beyond the item's half width of 100.
        Ui<DragEar>("List").Enabled = false;
        Drag(PixelOf("Icon"), PixelOf("Icon", new Vector2(150, 0)));

        Assert.Equal(["enter", "press", "exit", "release"], Heard);
    }

    [Fact]
    public void A_finger_leaves_when_it_lifts()
    {
        Report(new InputEvent.FingerChanged(1, true, PixelOf("Icon")));
        Report(new InputEvent.FingerChanged(1, false, PixelOf("Icon")));

        // The exit comes without any further movement, since a lifted finger is no longer over
        // anything, unlike a mouse.
        Assert.Equal(["enter", "press", "possible", "release", "click", "exit"], Heard);
    }

    [Fact]
    public void The_mirrored_touch_of_a_pinch_presses_nothing()
    {
        Report(new InputEvent.KeyChanged(Key.LeftControl, true));
        Click("Icon");

        // Each event is heard once, so the second, mirrored touch adds none of its own.
        Assert.Equal(["enter", "press", "possible", "release", "click"], Heard);
    }

    [Fact]
    public void An_object_destroyed_under_the_pressed_pointer_hears_no_more()
    {
        Press(PixelOf("Icon"));
        // Destroys the item along with the list, so neither exit, release nor click may reach
        // either listener.
        SceneObject.Find("List")!.DestroyNow();
        MoveMouse(Vector2.Zero);
        Release();

        Assert.Equal(["enter", "press", "possible"], Heard);
    }

    [Fact]
    public void A_listener_switched_off_under_the_pressed_pointer_hears_no_more()
    {
        Press(PixelOf("Icon"));
        Ui<PressEar>("Item").Enabled = false;
        Release();

        Assert.Equal(["enter", "press", "possible"], Heard);
    }

    [Fact]
    public void A_button_takes_only_left_clicks_while_it_and_its_groups_allow_them()
    {
        var (button, clicks) = (Ui<Button>("Item"), 0);
        button.OnClick.AddListener(() => clicks++);
        Click("Item");

        Report(new InputEvent.ButtonChanged(MouseButton.Right, true, PixelOf("Item")));
        Report(new InputEvent.ButtonChanged(MouseButton.Right, false, PixelOf("Item")));
        button.Interactable = false;
        Click("Item");
        // Allowed again, so that the next refusal can come from the group on the list alone.
        button.Interactable = true;
        SceneObject.Find("List")!.AddComponent<CanvasGroup>().Interactable = false;
        Click("Item");

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// In both cases the figure hears the press first, though the list lies in front of it. If it
    /// keeps the drag, the list is not even told that one is possible, and the press ends as a
    /// click despite the 20 pixels moved.
    /// </summary>
    [Theory]
    [InlineData(false, "figure pressed, enter, press, possible, begin, release, drag, drag, end")]
    [InlineData(true, "figure pressed, enter, press, release, click")]
    public void A_figure_in_the_world_that_keeps_its_drag_keeps_it_from_the_list_in_front(bool keeps, string heard)
    {
        new SceneObject().AddComponent<Camera>();
        var figure = new SceneObject().AddComponent<BoxCollider>().SceneObject.AddComponent<Figure>();
        (figure.Transform.Position, figure.KeepsDrag) = (new Vector3(0, 0, 10), keeps);

        Drag(PixelOf("Icon"), PixelOf("Icon", new Vector2(20, 0)), frames: 2);

        Assert.Equal(heard, string.Join(", ", Heard));
    }

    private sealed class Figure : Component, IPressListener
    {
        public bool KeepsDrag { get; set; }

        public void OnColliderPressed() => Heard.Add("figure pressed");
    }

    private sealed class PressEar : Component, IPressTarget, IClickTarget, IHoverTarget
    {
        public void OnPressed(PointerEvent pointer) => Heard.Add("press");

        public void OnReleased(PointerEvent pointer) => Heard.Add("release");

        public void OnClicked(PointerEvent pointer) => Heard.Add("click");

        public void OnEntered(PointerEvent pointer) => Heard.Add("enter");

        public void OnExited(PointerEvent pointer) => Heard.Add("exit");
    }

    private sealed class DragEar : Component, IDragTarget
    {
        public void OnDragPossible(PointerEvent pointer) => Heard.Add("possible");

        public void OnDragBegan(PointerEvent pointer) => Heard.Add("begin");

        public void OnDragged(PointerEvent pointer) => Heard.Add("drag");

        public void OnDragEnded(PointerEvent pointer) => Heard.Add("end");
    }
}
