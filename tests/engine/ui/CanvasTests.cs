/*
 * Checks how canvases are scaled, ordered, clipped and drawn, and that the pointer hits what is
 * seen. Each test shows a small tree written as JSON, changes it or the screen, and then reads the
 * last frame's commands and vertices as well as the object under the mouse. The expected pixels
 * rest on a screen of 1080 by 1920, where one canvas unit is one pixel.
 */
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Engine.Tests;

public class CanvasTests : EngineTest
{
    /// <summary>
    /// The smaller of the two ratios to 1080 by 1920 sets the scale. For 1536 by 2048 these are
    /// 1.42 and 1.07, so the height stays 1920 units and the width grows to 1536 / 1.0667 = 1440.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(1080, 2400, 1080, 2400)]
    [InlineData(1536, 2048, 1440, 1920)]
    public void The_whole_design_stays_in_view_at_any_shape(int width, int height, float unitsWide, float unitsHigh)
    {
        var canvas = Show("""{ "name": "Corner", "rect": { "anchor": 1 } }""");

        Host.Screen = new ScreenMetrics(width, height, 0);
        Step();

        Near.Equal(new Vector2(unitsWide, unitsHigh), canvas.RectTransform.Size, 0.01f);
        // The corner object sits at the canvas's far corner, so this shows that the canvas covers
        // the screen exactly.
        Near.Equal(new Vector2(width, height), PixelOf("Corner"), 0.01f);
    }

    [Theory]
    [InlineData("Camera", true), InlineData("Camera", false), InlineData("World", true), InlineData("World", false)]
    public void A_canvas_seen_by_a_camera_is_drawn_in_its_pass_and_hit_where_it_appears(string mode, bool flat)
    {
        Build($$"""
            { "children": [
              { "name": "Eye", "transform": { "position": [1, 2, -10], "rotation": [5, 10, 20] },
                "components": [{ "type": "Camera", "isOrthographic": {{(flat ? "true" : "false")}} }] },
              { "rect": { "scale": 0.01 },
                "components": [{ "type": "Canvas", "mode": "{{mode}}", "camera": "#Eye" }],
                "children": [
                  { "name": "Box", "rect": { "position": [200, 100] }, "components": [{ "type": "Image" }] }] }
            ] }
            """);

        // The box reaches 50 units from its centre, so 48 is just inside and 52 just outside,
        // however the camera is turned.
        MoveMouse(PixelOf("Box", new Vector2(48, -48)));
        Assert.Equal("Box", EventSystem.UnderMouse?.Name);
        MoveMouse(PixelOf("Box", new Vector2(52, -48)));
        Assert.Null(EventSystem.UnderMouse);
        Assert.Equal((1, 0), (LastFrame.CommandsOf(0).Length, LastFrame.CommandsOf(1).Length));
        if (mode == "Camera")
            Near.Equal(new Vector2(740, 1060), PixelOf("Box"), 0.1f);
    }

    [Fact]
    public void Drawing_and_hits_follow_the_hierarchy_unless_a_canvas_has_its_own_order()
    {
        Show("""
            { "name": "Red", "components": [{ "type": "Image", "color": "#f00" }, { "type": "Canvas" }] },
            { "name": "Blue", "components": [{ "type": "Image", "color": "#00f" }] }
            """);
        AssertOnTop("Blue");

        Ui<Transform>("Blue").SiblingIndex = 0;
        AssertOnTop("Red");

        (Ui<Canvas>("Red").OverridesOrder, Ui<Canvas>("Red").DrawingOrder) = (true, -1);
        AssertOnTop("Blue");

        // Red now comes first among its siblings and would lie below, so its own drawing order
        // alone brings it to the top.
        Ui<Canvas>("Red").DrawingOrder = 1;
        Ui<Transform>("Red").SiblingIndex = 0;
        AssertOnTop("Red");

        Ui<Canvas>("Red").Enabled = false;
        AssertOnTop("Blue");

        void AssertOnTop(string name)
        {
            // Both images lie at the same place, so the click tells which one is hit first. The
            // last vertex of the frame belongs to what is drawn last, on top of the rest, and both
            // must agree.
            Click(name);
            Assert.Equal(name, EventSystem.UnderMouse?.Name);
            Assert.Equal((Color32)Ui<Image>(name).Color, LastFrame.Vertices[^1].Color);
        }
    }

    [Fact]
    public void A_screen_made_on_its_own_gets_its_placement_back_inside_a_canvas()
    {
        var outer = Show("");
        var screen = Build("""{ "name": "Screen", "rect": { "stretch": 40 }, "components": [{ "type": "Canvas" }] }""");

        // As a root the canvas is sized by the screen. Inside another it must return to the margin
        // of 40 it was written with: 1080 - 80 by 1920 - 80.
        screen.Transform.SetParent(outer.Transform, keepWorldPlacement: false);

        Assert.Equal(new Vector2(1000, 1840), Ui<RectTransform>("Screen").Size);
        Near.Equal(new Vector2(540, 960), PixelOf("Screen"));
    }

    [Fact]
    public void Masks_clip_drawing_and_hits_and_groups_multiply_their_alpha()
    {
        Show("""
            { "name": "Window", "components": [{ "type": "Mask" }, { "type": "CanvasGroup", "alpha": 0.5 }],
              "children": [
              { "name": "Half out", "rect": { "position": [50, 0] },
                "components": [{ "type": "Image" }, { "type": "CanvasGroup", "alpha": 0.4 }] },
              { "name": "Out", "rect": { "position": [200, 0] }, "components": [{ "type": "Image" }] } ] }
            """);

        // The window is 100 units wide around the centre (540, 960), which gives the clip. The
        // image at 200 lies wholly outside and adds no vertices.
        Assert.Equal(new Rect(490, 910, 100, 100), Assert.Single(LastFrame.Commands.ToArray()).Clip);
        // The alphas multiply to 0.5 * 0.4 = 0.2, and 255 * 0.2 = 51.
        Assert.Equal([51, 51, 51, 51], LastFrame.Vertices.ToArray().Select(vertex => (int)vertex.Color.A));

        // The image's centre lies on the window's right edge, so 10 to the right is still on the
        // image but cut off by the mask.
        MoveMouse(PixelOf("Half out", new Vector2(10, 0)));
        Assert.Null(EventSystem.UnderMouse);
        MoveMouse(PixelOf("Half out", new Vector2(-10, 0)));
        Assert.NotNull(EventSystem.UnderMouse);
        // Set on the outer group, this must hold for the image inside as well, although that has a
        // group of its own.
        Ui<CanvasGroup>("Window").CatchesPointer = false;
        Click(Input.MousePosition);
        Assert.Null(EventSystem.UnderMouse);
    }

    [Fact]
    public void Panels_and_texts_share_a_draw_call_and_are_rebuilt_only_when_they_change()
    {
        Show("""
            { "name": "Panel", "components": [{ "type": "Image", "cornerRadius": 20 }, { "type": "Button" }],
              "children": [
              { "name": "Label", "components": [{ "type": "Text", "text": "Play" }] } ] }
            """);
        Assert.Equal(1, LastFrame.Commands.Length);
        var builds = Canvases.MeshBuilds;

        // None of these may rebuild a mesh: a move, a text set to the value it already has, and a
        // click on the button.
        Ui<RectTransform>("Panel").AnchoredPosition = new Vector2(30, 40);
        Ui<Text>("Label").Text = "Play";
        Click("Panel");
        Assert.Equal(builds, Canvases.MeshBuilds);

        Ui<Text>("Label").Text = "Stop";
        Step();
        Assert.Equal(builds + 1, Canvases.MeshBuilds);

        Host.Screen = new ScreenMetrics(540, 960, 0);
        Step();
        // One build came from the new text. The changed screen scale adds two, one each for the
        // panel and the label.
        Assert.Equal(builds + 3, Canvases.MeshBuilds);
    }
}
