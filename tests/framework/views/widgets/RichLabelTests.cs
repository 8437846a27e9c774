/*
 * Checks how a rich label turns markup into plain characters, coloured vertices, underlines,
 * clickable links and child images. The constructor shows one object that carries both the label
 * and its text component; the tests then set markup on the label and read the outcome from the
 * text's mesh, the child images or the recorded clicks. The mesh holds six vertices for each
 * character of the text, starting with the underline sample, and after the last character come six
 * for each underline.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework.Tests;

public class RichLabelTests : ContentTest
{
    private const string Sample = "<size=4>█</size>";
    private const string Coin = "ui/icons/coin.png";
    private const string CoinTag = $"<quad name={Coin} size=60 width=50 height=50 />";

    private readonly List<string> _clicks = [];
    private readonly RichLabel _label;
    private readonly Text _text;

    public RichLabelTests()
    {
        // The pivot lies off the centre, so a click or an image placed without regard to it would
        // miss its character. The two components hold different texts, which tells whose text is
        // on screen.
        Show("""
            { "name": "Label", "rect": { "size": [1000, 400], "pivot": [0.2, 0.7] }, "children": [{ "name": "Stray" }],
              "components": [
                { "type": "Text", "text": "What the template says", "alignment": "TopLeft", "lineSpacing": 1.5 },
                { "type": "RichLabel", "text": "Unparsed", "underLineHeight": 3 }] }
            """);
        (_label, _text) = (Ui<RichLabel>("Label"), Ui<Text>("Label"));
        _label.OnHrefClick.AddListener(_clicks.Add);
    }

    [Fact]
    public void The_text_stays_its_own_and_whole_until_the_markup_is_parsed()
    {
        // The label holds this value already, so setting it parses nothing; only the Rebuild below
        // does.
        _label.text = "Unparsed";
        Assert.Equal("What the template says", _text.Text);
        Assert.All(_text.Mesh.Vertices.ToArray(), vertex => Assert.Equal(Color32.White, vertex.Color));
        Assert.Equal(0, _label.Transform.ChildCount);

        _label.Rebuild();
        Step();
        Assert.Equal(Sample + "Unparsed", _text.Text);
        // The sample has 16 characters with its tags, and 16 * 6 = 96. All those vertices are
        // equal, so the sample has no area and is not seen.
        Assert.Single(_text.Mesh.Vertices[..96].ToArray().Distinct());
        Assert.Equal(_label.GetPreferredWidth("Unparsed"), _label.TextWidth, 8f);
    }

    [Theory]
    [InlineData("a<color= #f00 >bc</color>d", "aBCd")]
    [InlineData("a<color=nonsense>bc</color>d", "abcd")]
    [InlineData("<href param=1>a<color=red>b</color>c</href>d<color=red>e</color>f", "aBcdEf")]
    [InlineData("<color=red><href param=1>ab</href></color>cdefghijklmnopqrstuvwxyz", "ABcdefghijklmnopqrstuvwxyz")]
    [InlineData("a<color=red>b<href param=1>c</href>d<href param=2>e</href></color>f", "aBCDEf")]
    public void A_colour_stays_on_its_own_characters_whatever_links_are_near(string markup, string redInCapitals)
    {
        _label.text = markup;

        // The tags are gone from the text, so i counts shown characters only. In the first row the
        // quads of b and c are red, which gives aBCd.
        var shown = _text.Text[Sample.Length..].Select(
            (character, i) => QuadOf(i)[0].Color == new Color32(255, 0, 0) ? char.ToUpper(character) : character);
        Assert.Equal(redInCapitals, string.Concat(shown));
    }

    [Theory]
    [InlineData("Read ", "our-terms and rules", " now", "Read our-terms a")]
    [InlineData("请阅读", "一。用户服务协议", "全文", "请阅读一。用户服务")]
    public void A_link_over_two_lines_is_underlined_and_clicked_on_each(
        string before, string link, string after, string asWideAs)
    {
        // The box is only as wide as the sample and the beginning of the sentence, so the line has
        // to break inside the link.
        _text.RectTransform.Size = new Vector2(_text.Measure(Sample + asWideAs).X, 400);
        _label.text = $"{before}<color=#0f0><href param= terms >{link}</href></color>{after}";
        var (first, last) = (before.Length, before.Length + link.Length - 1);

        var underlines = _text.Mesh.Vertices[(6 * _text.Text.Length)..].ToArray().Chunk(6).ToArray();
        Assert.Equal(2, underlines.Length);
        Assert.Equal(QuadOf(first)[0].Position.X, underlines[0][0].Position.X);
        Assert.Equal(QuadOf(last)[1].Position.X, underlines[1][1].Position.X);
        foreach (var line in underlines)
        {
            // The underline must take its colour from an opaque texel of the text's texture, or it
            // would be drawn see-through.
            var texel = line[0].Uv * _text.MainTexture!.Size;
            Assert.Equal(255, _text.MainTexture.GetPixel((int)texel.X, (int)texel.Y).A);
            Assert.Equal((new Color32(0, 255, 0), 3), (line[0].Color, line[0].Position.Y - line[2].Position.Y));
        }

        // The last two targets lie before and behind the link. A click there, or on an underline,
        // still raises the event, but with an empty string.
        Vertex[][] targets = [QuadOf(first), QuadOf(last), underlines[0], QuadOf(0), QuadOf(last + 2)];
        foreach (var quad in targets)
            Click(_label.Transform.ToScreen(CenterOf(quad), null));
        Assert.Equal(["terms", "terms", "", "", ""], _clicks);
    }

    [Fact]
    public void A_link_that_is_cut_off_can_no_longer_be_clicked()
    {
        _label.text = "One\n<href param=two>Two</href>";
        // The line break counts as a character, so index 5 is the w of the link. The pixel is
        // worked out while the link is still laid out.
        var pixel = _label.Transform.ToScreen(CenterOf(QuadOf(5)), null);
        Click(pixel);

        (_text.Truncates, _text.LineSpacing) = (true, 20);
        // The wide spacing pushes the second line out of the box, where truncation drops it, and
        // its click area must go too.
        Click(pixel);

        Assert.Equal(["two", ""], _clicks);
    }

    [Fact]
    public void Images_sit_on_their_placeholders_and_are_reused_without_loading_again()
    {
        AddPicture(Coin);
        StartContent();

        _label.text = $"<href param=1>Win</href> {CoinTag} and {CoinTag}";
        var images = _label.SceneObject.GetComponentsBelow<Image>();
        Assert.Equal([Coin, Coin], images.Select(image => image.Name));
        Assert.Equal((new Vector2(50), "coin"), (images[0].RectTransform.Size, images[0].Sprite?.Name));
        // "Win" and the space are characters 0 to 3, so the placeholder of the first tag is the
        // single character 4.
        Near.Equal(CenterOf(QuadOf(4)), images[0].Transform.LocalPosition.Xy);
        Assert.All(QuadOf(4), vertex => Assert.Equal(0, vertex.Color.A));

        _label.text = CoinTag;
        // With one tag left, the second image is switched off but kept as a child.
        Assert.Equal([true, false], _label.SceneObject.GetComponentsBelow<Image>().Select(image => image.Enabled));
        Assert.Equal(1, Res.HandleCount(Coin));
        AtlasSpriteManager.Instance.RemoveCache("ui_icons");
        Assert.Equal(0, Res.HandleCount(Coin));

        _label.text = "<quad name=none.png size=9 width=9 height=9 />";
        // This also takes the error out of the queue; left there, it would fail the test in
        // Dispose.
        AssertError("none.png");
        Assert.True(images[0] is { Enabled: true, Sprite: null });
    }

    [Fact]
    public void An_image_tag_with_an_empty_number_leaves_the_old_text_showing()
    {
        _label.text = "Old";

        // The number must be parsed before the text component is touched, or the exception would
        // leave a half-made text behind.
        Assert.Throws<FormatException>(() => _label.text = "<quad name=a size= width=1 height=1 />");

        Assert.Equal(Sample + "Old", _text.Text);
    }

    [Fact]
    public void The_first_parameter_is_the_first_that_is_not_blank() => Assert.Equal(
        ("b", ""), (_label.GetParamStr("<href param= >a</href><href param= b >c</href>"), _label.GetParamStr("plain")));

    /// <summary>
    /// Vertices 0 and 2 are opposite corners, for characters and underlines alike.
    /// </summary>
    private static Vector2 CenterOf(Vertex[] quad) => (quad[0].Position + quad[2].Position).Xy / 2;

    /// <summary>The six vertices of a character, counted from the end of the underline sample.</summary>
    private Vertex[] QuadOf(int index) => _text.Mesh.Vertices.Slice(6 * (Sample.Length + index), 6).ToArray();
}
