/*
 * Opens the A/B test panel above a game's own UI and checks by one pixel that the panel is what
 * shows.
 */
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Desktop.Tests;

public sealed class AbTestPanelLookTests : RenderTest
{
    [Fact]
    public void The_panel_is_drawn_over_the_games_canvas()
    {
        Host.Screen = new ScreenMetrics(540, 960, 96);
        Sandbox.Install();
        TovixKit.AbTestModule.ForceSetGroupIdAndCountry("987654321", "BR");
        // The image is far larger than the screen and drawn at order 1000 of the UI layer, so teal
        // would cover whatever is drawn below it.
        var game = Show("""
            { "name": "Game", "rect": { "size": 4000 }, "components": [{ "type": "Image", "color": "teal" }] }
            """);
        (game.DrawingLayer, game.DrawingOrder) = ("UI", 1000);

        new ABTestSDK().ShowDebugTool();
        Step();

        var button = PixelOf("Enter", new Vector2(-300, 0));
        LookAndSave("Open").AssertPixel((int)button.X, (int)button.Y, "#2966d9");
    }
}
