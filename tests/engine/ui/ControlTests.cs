/*
 * Checks toggle, slider, scrolling list and text input by feeding them pointer, wheel and key
 * events as a player would cause them. Each test builds its control from JSON, where parts such as
 * a mark, handle or label are named by path, and then compares the control's events and values
 * with the placement of those parts. The text input tests share one field and a helper that types
 * keys.
 */
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Engine.Tests;

public class ControlTests : EngineTest
{
    [Fact]
    public void A_toggle_starts_as_written_without_an_event_and_switches_with_each_click()
    {
        Show("""
            { "name": "Lamp" },
            { "name": "Switch", "children": [{ "name": "Tick" }], "components": [
              { "type": "Image" },
              { "type": "Toggle", "isOn": true, "mark": "Tick",
                "onChange": [{ "target": "../Lamp", "method": "SetActive" }] }
            ] }
            """);
        // Kept from before the clicks, so the checks need not search for objects that have been
        // switched off.
        var (lamp, tick) = (SceneObject.Find("Lamp")!, SceneObject.Find("Tick")!);

        Click("Switch");
        Assert.Equal((false, false), (lamp.IsActive, tick.IsActive));
        Click("Switch");
        Assert.Equal((true, true), (lamp.IsActive, tick.IsActive));
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_range_and_moves_its_parts()
    {
        Show("""
            { "name": "Volume", "rect": { "size": [400, 40] }, "children": [{ "name": "Fill" }, { "name": "Knob" }],
              "components": [{ "type": "Image" },
                { "type": "Slider", "value": 15, "min": 10, "max": 20, "wholeNumbers": true,
                  "fill": "Fill", "handle": "Knob" }] }
            """);
        List<float> values = [];
        Ui<Slider>("Volume").OnChange.AddListener(values.Add);
        // The value 15 is half way from 10 to 20, so the fill takes half of the 400 units.
        Assert.Equal(new Vector2(200, 40), Ui<RectTransform>("Fill").Size);

        // At -115 the pointer is 85 of 400 units along, which gives 12.1 and is rounded to 12. At
        // -110 it is 12.25, again 12, so no second event follows. The last position lies outside
        // and is held at 20.
        Press(PixelOf("Volume", new Vector2(-115, 0)));
        MoveMouse(PixelOf("Volume", new Vector2(-110, 0)));
        MoveMouse(PixelOf("Volume", new Vector2(300, 500)));

        Assert.Equal([12, 20], values);
        Near.Equal(PixelOf("Volume", new Vector2(200, 0)), PixelOf("Knob"));
    }

    [Fact]
    public void A_list_coasts_after_a_drag_springs_back_at_its_end_and_then_rests()
    {
        Show("""
            { "name": "List", "rect": { "size": 400 },
              "components": [{ "type": "Image" }, { "type": "ScrollRect", "content": "Items", "horizontal": false }],
              "children": [
                { "name": "Items", "rect": { "anchor": [0.5, 1], "pivot": [0.5, 1], "size": [400, 1000] } }] }
            """);
        var (list, items, reports) = (Ui<ScrollRect>("List"), Ui<RectTransform>("Items"), new List<Vector2>());
        list.OnChange.AddListener(reports.Add);

        Drag(PixelOf("List"), PixelOf("List", new Vector2(50, 300)), release: false);
        // The sideways part of the drag is dropped, because the list does not scroll horizontally.
        Near.Equal(new Vector2(0, 270), items.AnchoredPosition);
        Release();
        Advance(3000);
        // The reported Y is 0 at the end of the list, so a value slightly below 0 shows that the
        // list ran past its end before it came back.
        Assert.InRange(reports.Min(report => report.Y), -0.5f, -0.01f);
        // The end is where 1000 units of content meet the lower edge of the 400 in view, at 600.
        Near.Equal(new Vector2(0, 600), items.AnchoredPosition);

        reports.Clear();
        Advance(100);
        Assert.Empty(reports);

        // The wheel goes to what is under the mouse, so the pointer must be over the list first.
        MoveMouse(PixelOf("List"));
        Report(new InputEvent.WheelTurned(new Vector2(0, 1)));
        Near.Equal(new Vector2(0, 480), items.AnchoredPosition);
        // One notch moves 120 units, so nine would go far past the start, where the list must
        // stop.
        Report(new InputEvent.WheelTurned(new Vector2(0, 9)));
        Near.Equal(Vector2.Zero, items.AnchoredPosition);
    }

    [Fact]
    public void An_input_edits_whole_characters_at_its_caret_and_only_while_it_has_the_focus()
    {
        var input = ShowInput();
        input.MaxLength = 4;
        List<string> submitted = [];
        input.OnSubmit.AddListener(submitted.Add);

        // The field has no focus yet, so this text must not show up later.
        Report(new InputEvent.TextTyped("unheard"));
        Click("Name");
        Assert.True(Host.WantsText);
        Report(new InputEvent.TextTyped("a😀b"));
        // The caret goes before the b, and one backspace removes the whole emoji, though it takes
        // two chars in the string. That leaves "ab" with the caret in between.
        Type(Key.Left, Key.Backspace);
        // With room for two more characters the last one is dropped, which gives "a<你b". The
        // bracket must be shown as typed and not read as a tag.
        Report(new InputEvent.TextTyped("<你>"));
        // Home and Delete remove the a. Enter submits and gives up the focus, so the Delete after
        // it changes nothing.
        Type(Key.Home, Key.Delete, Key.Enter, Key.Delete);

        Assert.Equal(["<你b"], submitted);
        Assert.Equal(("<你b", false), (Ui<Text>("Shown").Text, Host.WantsText));
        Assert.Null(SceneObject.Find("Hint"));
    }

    [Fact]
    public void An_input_keeps_its_caret_in_view_and_lets_go_at_a_press_elsewhere()
    {
        var input = ShowInput();
        Click("Name");
        Report(new InputEvent.TextTyped("the quick brown fox jumps"));
        // While the caret is at the end, the label holds just the last part of the text, as much
        // as the field can show.
        Assert.EndsWith(Ui<Text>("Shown").Text, input.Text);
        // The field reaches 100 units from its centre, so the caret stands near the right edge.
        Assert.InRange(Ui<Transform>("Caret").LocalPosition.X, 70, 100);

        Click(Vector2.Zero);
        Assert.Equal((input.Text, false), (Ui<Text>("Shown").Text, Host.WantsText));

        // The text starts at the left edge, 100 units from the centre, so this point lies right
        // behind "the", and the typed letter makes it "then".
        Click(PixelOf("Name", new Vector2(Ui<Text>("Shown").Measure("the").X - 100, 0)));
        Report(new InputEvent.TextTyped("n"));
        Assert.StartsWith("then quick", input.Text);
    }

    private TextInput ShowInput()
    {
        Show("""
            { "name": "Name", "rect": { "size": [200, 60] },
              "components": [{ "type": "Image" }, { "type": "TextInput", "label": "Shown", "placeholder": "Hint" }],
              "children": [
                { "name": "Hint" },
                { "name": "Shown", "rect": { "stretch": 0 },
                  "components": [{ "type": "Text", "alignment": "Left" }] }] }
            """);
        return Ui<TextInput>("Name");
    }

    private void Type(params Key[] keys)
    {
        foreach (var key in keys)
        {
            // The press is queued ahead of the release, so the field gets them in this order for
            // each key.
            Input.Enqueue(new InputEvent.KeyChanged(key, true));
            Report(new InputEvent.KeyChanged(key, false));
        }
    }
}
