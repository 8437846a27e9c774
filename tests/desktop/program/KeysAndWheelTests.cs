/*
 * Drives a small scene with real input and reads the result from the colours on the screen. A
 * click on the field shows the list, typed text and keys make up a tagged string, and Return hands
 * it to the label. The wheel then has to move the list's content. Each step waits for the colour
 * that the one before brings about, so the order matters.
 */
namespace Glimmerdeck.Desktop.Tests;

public class KeysAndWheelTests : ProgramTest
{
    [Fact]
    public void Typed_text_keys_and_the_wheel_reach_the_controls()
    {
        // The list appears once the field has been clicked. What is submitted goes to a label that obeys tags, so
        // only the right text turns the middle of the screen red.
        UseBootScene("""
            { "objects": [{ "name": "Canvas", "components": [{ "type": "Canvas" }], "children": [
              { "name": "Echo", "rect": { "size": 1000 }, "components": [{ "type": "Text", "fontSize": 900 }] },
              { "name": "Field", "rect": { "position": [0, 800], "size": [1000, 100] },
                "components": [
                  { "type": "Image", "color": "#0f0" },
                  { "type": "Button", "onClick": [{ "target": "#List", "method": "SetActive", "argument": true }] },
                  { "type": "TextInput", "onSubmit": [{ "target": "#Echo", "method": "set_Text" }] }] },
              { "name": "List", "active": false, "rect": { "position": [0, -800], "size": 200 },
                "components": [{ "type": "Image" }, { "type": "ScrollRect", "content": "Items" }],
                "children": [{ "name": "Items", "rect": { "anchor": [0.5, 1], "pivot": [0.5, 1], "size": [200, 900] },
                  "components": [{ "type": "Image", "color": "#00f" }] }] }] }] }
            """);
        // The canvas centre is at (540, 960) and y grows upwards, so the field at +800 is at 1760
        // and the list at -800 is at 160.
        var (field, list) = (new Vector2(540, 1760), new Vector2(540, 160));
        var program = Start();
        program.AwaitColor(field, "#0f0");

        program.Focus();
        program.Click(field);
        program.AwaitColor(list, "#00f");
        program.Type("<color=#F00>Ix");
        // Takes away the x, so that what is submitted is "<color=#F00>I</color>", a single red
        // stroke through the centre.
        program.Strike("BackSpace");
        program.Type("</color>");
        program.Strike("Return");
        program.AwaitColor(new Vector2(540, 960), "#f00");

        program.TurnWheel(list, up: false);
        // The list is 200 high around 160 and so ends at 260. Blue at 275 can only be content that
        // the wheel pushed up past that edge.
        program.AwaitColor(list with { Y = 275 }, "#00f");
    }
}
