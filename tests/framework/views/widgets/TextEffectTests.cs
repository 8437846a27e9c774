/*
 * Checks the effects that bend, recolour, underline, shorten, scroll or translate a text. ShowText
 * puts an object named Label on a new canvas, with an effect beside its text, and runs a frame; a
 * test then changes the effect, lets it run again and compares vertices, strings or positions.
 * Each character, tag characters included, has four vertices here: 0 lies above 3, and 2 is
 * opposite 0.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework.Tests;

public class TextEffectTests : EngineTest
{
    [Fact]
    public void Circle_text_keeps_the_middle_glyph_and_turns_the_others_onto_the_circle()
    {
        var text = ShowText<Text>("HHHHHHH", """{ "type": "UICircleText", "radius": 0 }""");
        // Radius 0 leaves the text straight. The array is a copy, so it survives the rebuild of
        // the mesh below.
        var straight = text.Mesh.Vertices.ToArray();
        var circle = Ui<UICircleText>("Label");
        circle.radius = 80;
        circle.MarkMeshChanged();
        Step();

        foreach (var (before, after) in straight.Chunk(4).Zip(text.Mesh.Vertices.ToArray().Chunk(4)))
        {
            var center = Middle(before);
            // The distance along the straight line becomes arc length, so the angle is x / 80. A
            // glyph at x = 40 turns by 0.5 radians: its centre moves to about x = 38.4 and drops
            // by about 9.8. At x = 0 nothing moves.
            var outwards = new Vector2(MathF.Sin(center.X / 80), MathF.Cos(center.X / 80));
            Near.Equal(new Vector2(0, center.Y - 80) + outwards * 80, Middle(after));
            Near.Equal(outwards, (after[0].Position - after[3].Position).Xy.Normalized);
        }

        static Vector2 Middle(Vertex[] quad) => (quad[0].Position + quad[2].Position).Xy / 2;
    }

    /// <summary>
    /// Centre 0 gives both ends the lower colour and centre 1 the upper one. A space has no ink to
    /// span, and both its ends get the half-way 128 although the centre is 0.3.
    /// </summary>
    [Theory]
    [InlineData("H", 0.5f, 255, 0), InlineData("H", 0, 0, 0), InlineData("H", 1, 255, 255)]
    [InlineData(" ", 0.3f, 128, 128)]
    public void A_gradient_runs_from_the_lowest_vertex_to_the_highest(string content, float center, int top, int bottom)
    {
        var text = ShowText<Text>(content, """{ "type": "UICustomTextGradient" }""");
        var gradient = Ui<UICustomTextGradient>("Label");
        gradient.center = center;
        gradient.MarkMeshChanged();
        Step();

        Assert.Equal((top, bottom), (text.Mesh.Vertices[0].Color.G, text.Mesh.Vertices[2].Color.G));
        gradient.center = 0.2f;
        // The value fits a green of 0.5 at the centre and 1 at the top: 0.6 lies (0.6 - 0.2) / (1
        // - 0.2) = half of the way between them, which gives 0.75.
        Assert.Equal(0.75f, gradient.CenterColor(default, default, 0.6f).G, 1e-5f);
    }

    /// <summary>
    /// The rows that do not animate place a, b and c at 0, 1/4 and 3/4, as the space counts but the
    /// tag does not. Without looping, red is 0, 40 and BF; looping goes there and back, so 1/4 and
    /// 3/4 both give 80. The wave row fits (1 + sin 2πp) / 2, which is 0.5, 1 and 0 of the red 88.
    /// </summary>
    [Theory]
    [InlineData(""" "gradientColors": [] """, "FFFFFF FFFFFF FFFFFF")]
    [InlineData(""" "gradientColors": ["#123"] """, "112233 112233 112233")]
    [InlineData(""" "gradientMode": "Random" """, "00FF00 0000FF FF0000")]
    [InlineData(""" "gradientMode": "Random", "speed": -1 """, "0000FF FF00FF FFEB04")]
    [InlineData(""" "gradientColors": ["#000", "#f00"], "animate": false """, "000000 800000 800000")]
    [InlineData(
        """ "gradientColors": ["#000", "#f00"], "animate": false, "loopColors": false """, "000000 400000 BF0000")]
    [InlineData(
        """ "gradientColors": ["#000", "#800"], "animate": false, "loopColors": false, "gradientMode": "Wave" """,
        "440000 880000 000000")]
    [InlineData(""" "targetFrameRate": 0 """, "FFFFFF FFFFFF FFFFFF")]
    public void Rainbow_text_recolours_its_characters_without_rebuilding(string settings, string expected)
    {
        var text = ShowText<SdfText>("a<b>b c", $$"""{ "type": "RainbowText", {{settings}} }""");
        var builds = Canvases.MeshBuilds;
        Step(240);

        // The tag takes up indices 1 to 3 and the space 5, so these are a, b and c.
        int[] inked = [0, 4, 6];
        var colors = inked.Select(index => ((Color)text.Mesh.Vertices[4 * index + 3].Color).ToHex()[..6]);
        Assert.Equal(expected, string.Join(' ', colors));
        Assert.Equal(builds, Canvases.MeshBuilds);
    }

    [Theory, InlineData("null"), InlineData("[]")]
    public void Rainbow_text_without_stops_starts_them_with_the_first_one_added(string stops)
    {
        var text = ShowText<SdfText>("ab", $$"""{ "type": "RainbowText", "gradientColors": {{stops}} }""");
        var rainbow = Ui<RainbowText>("Label");

        // Neither removal finds a stop, as index 0 comes before the first is added and index 1
        // lies past the only one. Both must pass without an exception and leave the added colour.
        rainbow.RemoveColor(0);
        rainbow.AddColor(new Color(0x11 / 255f, 0x22 / 255f, 0x33 / 255f));
        rainbow.RemoveColor(1);
        Step(100);

        Assert.Equal("112233", ((Color)text.Mesh.Vertices[3].Color).ToHex()[..6]);
    }

    [Fact]
    public void An_underline_matches_the_width_of_its_text_or_says_what_it_lacks()
    {
        // The keys "uderLine" and "line_Image" have to be spelled like this to reach the
        // component. Both name the child given as the third argument.
        var text = ShowText<Text>(
            "____",
            """{ "type": "UnderLine", "uderLine": "Line", "line_Image": "Line" }""",
            """{ "name": "Line", "components": [{ "type": "Text" }] }""");
        var underline = Ui<UnderLine>("Label");
        Assert.Equal("____", Ui<Text>("Line").Text);

        text.Text = "";
        underline.SetUnderLine();
        // An empty text still gets one underscore.
        Assert.Equal("_", Ui<Text>("Line").Text);

        (text.Text, underline.type) = ("Terms", UnderLine.Types.image_line);
        underline.SetUnderLine();
        Assert.Equal(new Vector2(text.PreferredWidth + 1, 100), Ui<RectTransform>("Line").Size);

        underline.Line_Image = null;
        underline.SetUnderLine();
        AssertError("Label");
    }

    /// <summary>
    /// Ten digits fit in the second row, so seven stay and three become dots. In the third row the
    /// three characters given up are the tag itself, so all five digits stay. Where only two
    /// characters fit, the dots are cut as well.
    /// </summary>
    [Theory]
    [InlineData(10, "0123456789", "0123456789")]
    [InlineData(10, "01234567890123456789", "0123456...")]
    [InlineData(6, "01234<b>567", "01234...")]
    [InlineData(2, "0123456789", "..")]
    public void An_ellipsis_replaces_the_last_three_characters_that_fit(int digitsWide, string value, string expected)
    {
        var text = ShowText<Text>("");
        // The width is counted in zeros, so the rows rely on digits of equal width.
        text.RectTransform.Size = new Vector2(text.Measure("0").X * digitsWide, 50);

        text.SetTextWithEllipsis(value);

        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void A_marquee_pauses_scrolls_pauses_and_starts_over_but_only_for_a_text_too_wide()
    {
        Show("""
            { "name": "Window",
              "components": [
                { "type": "RollText", "mask": ".", "textTSF": "Label", "speedTime": 1, "isDefaultPlay": true }],
              "children": [{ "name": "Label", "components": [{ "type": "Text", "text": "Much too long for it" }] }] }
            """);
        var (marquee, text) = (Ui<FrameWork.Gear.RollText>("Window"), Ui<Text>("Label"));
        // The checks fall at about 1.9, 3.1 and 5.1 seconds: in the first pause, in the pause at
        // the far end, and after the return to the start. At 100 minus the text's width, the
        // text's right end meets that of the mask.
        foreach (var (waitMs, x) in new[] { (1900, 0), (1200, 100 - text.PreferredWidth), (2000, 0) })
        {
            Advance(waitMs);
            Assert.Equal(x, text.RectTransform.AnchoredPosition.X, 0.01f);
        }
        Assert.Equal(1, text.Layout.LineCount);

        // A mask as wide as the text leaves nothing to scroll, so PlayTween must also end the
        // tween that was running. The added "!" makes the text too wide again, and destroying the
        // object has to end the new tween.
        marquee.mask!.Size = new Vector2(text.PreferredWidth, 100);
        marquee.PlayTween();
        Assert.Equal(0, Tweens.Count);

        text.Text += "!";
        marquee.PlayTween();
        marquee.SceneObject.DestroyNow();
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_localised_text_keeps_what_it_has_until_there_is_a_lookup()
    {
        var text = ShowText<SdfText>("Draft", """{ "type": "LanguageTransfer", "key": "play" }""");
        Assert.Equal("Draft", text.Text);
        // Single also demands that nothing else was logged since the engine started.
        Assert.Contains("Label", Assert.Single(LoggedMessages));

        // The lookup is static, but each test has its own copy of the statics, so it does not
        // reach other tests.
        LanguageTransfer.GetMutliLanguage = key => key == "play" ? "Oyna" : null;
        Ui<LanguageTransfer>("Label").LoadLanguage();
        Assert.Equal("Oyna", text.Text);
        // Without a key the lookup returns null, which shows as an empty text.
        Assert.Equal("", ShowText<Text>("Draft", """{ "type": "LanguageTransfer" }""").Text);
    }

    /// <summary>
    /// The content is pasted into the JSON as it is, so quotes in it would need escaping. Without
    /// an effect a comma is left at the end of the component list, which the template reader has to
    /// accept.
    /// </summary>
    private T ShowText<T>(string content, string effect = "", string children = "") where T : TextGraphic => Show($$"""
        { "name": "Label", "rect": { "size": [800, 100] }, "children": [{{children}}],
          "components": [{ "type": "{{typeof(T).Name}}", "text": "{{content}}" }, {{effect}}] }
        """).GetComponentBelow<T>()!;
}
