/*
 * Runs the built program in its own window and checks what a user would see, by clicking at points
 * and waiting for colours. The constructor sets up one boot scene for the tests: a lamp switched
 * by two buttons, a toggle and a slider. The program works in another process, so a step that
 * depends on an earlier click first awaits its colour or log line.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class WindowTests : ProgramTest
{
    /// <summary>
    /// The points count from the lower left of a canvas of 1080 x 1920, so its centre (540, 960)
    /// plus the position in the scene gives each: [-400, 700] becomes (140, 1660). They must move
    /// with the scene.
    /// </summary>
    private static readonly Vector2 On = new(140, 1660);
    private static readonly Vector2 Off = new(940, 260);
    private static readonly Vector2 Lamp = new(540, 960);
    private static readonly Vector2 Toggle = new(540, 560);

    /// <summary>A lamp with a switch for on at the top left, one for off at the bottom right, and more.</summary>
    public WindowTests() => UseBootScene("""
        { "objects": [{ "name": "Canvas", "components": [{ "type": "Canvas" }], "children": [
          { "name": "Lamp", "active": false, "rect": { "size": 300 },
            "components": [{ "type": "Image", "color": "#ff0" }] },
          { "name": "On", "rect": { "position": [-400, 700], "size": 40 }, "components": [
            { "type": "Image", "color": "#0f0" },
            { "type": "Button", "onClick": [{ "target": "#Lamp", "method": "SetActive", "argument": true }] }] },
          { "name": "Off", "rect": { "position": [400, -700], "size": 40 }, "components": [
            { "type": "Image", "color": "#f00" },
            { "type": "Button", "onClick": [{ "target": "#Lamp", "method": "SetActive", "argument": false }] }] },
          { "name": "Toggle", "rect": { "position": [0, -400], "size": 200 },
            "components": [{ "type": "Image" }, { "type": "Toggle", "mark": "Mark" }],
            "children": [{ "name": "Mark", "components": [{ "type": "Image", "color": "#f0f" }] }] },
          { "name": "Slider", "rect": { "position": [0, 400], "size": [1000, 100] },
            "components": [{ "type": "Image" }, { "type": "Slider", "fill": "Fill" }],
            "children": [{ "name": "Fill", "components": [{ "type": "Image", "color": "#00f" }] }] }] }] }
        """);

    [Fact]
    public void Quick_clicks_and_drags_land_where_things_are_drawn_at_any_size()
    {
        var program = Start();
        program.AwaitColor(On, "#0f0");
        for (var i = 0; i < 3; i++)
            SwitchOnAndOff(program);

        program.Resize(900, 500);
        program.AwaitColor(On, "#0f0", tolerance: 20);
        SwitchOnAndOff(program);

        // The slider spans x 40 to 1040 at y 1360, so its fill should end about where the drag
        // does, at 800: blue at 780 and not at 820.
        program.Drag(new Vector2(100, 1360), new Vector2(800, 1360));
        var dragged = program.AwaitColor(new Vector2(780, 1360), "#00f");
        Assert.False(RunningProgram.ColorAt(dragged, new Vector2(820, 1360)).IsNear("#00f"));

        Assert.Equal(0, program.Close());
        Assert.Empty(program.Errors);
        Assert.Equal(program.Log, File.ReadAllLines(Path.Combine(DataFolder, LogFile.Name)));
    }

    [Fact]
    public void A_quick_click_that_a_window_manager_holds_back_counts_once()
    {
        var program = Start();
        program.AwaitColor(On, "#0f0");

        using (var manager = new XConnection(Display))
            manager.HoldBack(() => program.Click(Toggle));
        // This click follows the held one, so once the lamp is lit the toggle has had its turn. A
        // click counted twice would have switched the mark off again.
        program.Click(On);

        Assert.True(RunningProgram.ColorAt(program.AwaitColor(Lamp, "#ff0"), Toggle).IsNear("#f0f"));
    }

    [Fact]
    public void Without_options_it_follows_the_system_and_a_signal_is_a_clean_quit()
    {
        var start = StartInfo();
        (start.Environment["LANG"], start.Environment["LANGUAGE"]) = ("ja_JP.UTF-8", null);
        var program = Start(start);
        program.AwaitLog($"as Android in {Language.Japanese}, 518 x 921");

        Signals.Terminate(program.Process);

        Assert.Equal(0, program.AwaitExit());
        Assert.True(File.Exists(Path.Combine(TempFolder, "Glimmerdeck", LogFile.Name)));
    }

    /// <summary>
    /// Awaits each colour before going on, and leaves the lamp dark so that a further round cannot
    /// mistake an old yellow for its own.
    /// </summary>
    private static void SwitchOnAndOff(RunningProgram program)
    {
        program.Click(On);
        program.AwaitColor(Lamp, "#ff0");
        program.Click(Off);
        program.AwaitColor(Lamp, "#000");
    }
}
