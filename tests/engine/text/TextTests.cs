/*
 * Checks the layout and mesh of a text component: line breaks, tags, fonts, alignment, fitting,
 * and the texture sheet that holds its glyphs. The constructor shows one label of 1000 by 400
 * units, which the tests then change. Some read the layout straight after setting a property,
 * while those that look at the mesh or the texture step a frame first.
 */
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Engine.Tests;

public class TextTests : EngineTest
{
    private readonly Text _text;

    public TextTests()
    {
        Show("""{ "name": "Label", "rect": { "size": [1000, 400] }, "components": [{ "type": "Text" }] }""");
        _text = Ui<Text>("Label");
    }

    /// <summary>
    /// The cases give the text, a string whose measured width becomes the width of the rectangle,
    /// and the expected lines joined by bars. A space or line feed stays at the end of the line it
    /// closes, a full stop pulls the character before it down to the next line, and an opening
    /// bracket moves down with what it encloses.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", "one two |three")]
    [InlineData("one\n\ntwo", "one two", "one\n|\n|two")]
    [InlineData("well-known", "well-kno", "well-|known")]
    [InlineData("aaaaaaa", "aaa", "aaa|aaa|a")]
    [InlineData("a b\u00A0c", "a b ", "a |b\u00A0c")]
    [InlineData("a <b>bb</b> c", "a b", "a |<b>bb</b> |c", 8)]
    [InlineData("你好世界你好", "你好世界", "你好世界|你好")]
    [InlineData("你好世界。你", "你好世界", "你好世|界。你")]
    [InlineData("你好世「界」", "你好世界", "你好世|「界」")]
    [InlineData("안녕 하세요", "안녕 하세", "안녕 |하세요")]
    public void Lines_break_where_their_script_allows(string text, string asWideAs, string lines, int spare = 0)
    {
        _text.RectTransform.Size = new Vector2(_text.Measure(asWideAs).X + spare, 400);
        _text.Text = text;

        var placed = _text.Layout.Characters.ToArray();
        // Groups the characters of the source, tags included, by the line the layout gave them, so
        // a lost or misplaced character shows up in the joined string.
        var found = text.Index().GroupBy(pair => placed[pair.Index].Line, pair => pair.Item);
        Assert.Equal(lines, string.Join('|', found.Select(line => string.Concat(line))));
        Assert.Equal(_text.Layout.LineCount * 50, _text.PreferredHeight, 0.01f);
    }

    [Fact]
    public void Every_character_has_one_quad_and_tags_shape_those_after_them()
    {
        _text.Text = "H <size=80><color=red>H</color></size><quad name=a size=30 width=2 height=1 /></b>";
        Step();

        // Four vertices belong to each character of the source, so a quad's index is also its
        // character's index. Characters that draw nothing, such as spaces and tags, keep a quad of
        // size zero.
        var quads = _text.Mesh.Vertices.ToArray().Chunk(4).ToArray();
        var sizes = Array.ConvertAll(quads, quad => Vector3.Abs(quad[2].Position - quad[0].Position).Xy);
        var (large, quad) = (_text.Text.LastIndexOf('H'), _text.Text.IndexOf("<quad"));
        Assert.Equal(_text.Text.Length, quads.Length);
        // Besides the two letters and the picture, the last four characters have a size: the
        // closing tag has no opening one and is shown as plain text.
        Assert.Equal(
            [0, large, quad, .. Enumerable.Range(quads.Length - "</b>".Length, 4)],
            sizes.Index().Where(size => size.Item != Vector2.Zero).Select(size => size.Index));
        Assert.Equal(2 * sizes[0].Y, sizes[large].Y, 5f);
        Assert.Equal((Color32.White, new Color32(255, 0, 0)), (quads[0][0].Color, quads[large][0].Color));
        // A size of 30 with width 2 and height 1 gives 60 by 30.
        Near.Equal(new Vector2(60, 30), sizes[quad]);
    }

    [Theory, InlineData("ÄéßİığŞ"), InlineData("ЖЯщ"), InlineData("ひらカタ"), InlineData("한국어"), InlineData("简体繁體")]
    public void Each_script_finds_a_font(string text)
    {
        // A character that no font has is shown as a box, and all such boxes look alike.
        _text.Text = text + "\U0010FFFD";
        Step();

        var pictures = _text.Layout.Characters.ToArray().Where(character => character.HasInk)
            .Select(character => Convert.ToHexString(character.Glyph!.Rasterise(20, 0, 0, out _)));
        // The extra character makes the box itself one of the pictures. If even one character of
        // the text had no font, it would look like that box and the count would fall short.
        Assert.Equal(text.Length + 1, pictures.Distinct().Count());
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, -1, 1), InlineData(TextAlignment.Center, 0, 0)]
    [InlineData(TextAlignment.BottomRight, 1, -1)]
    public void Alignment_moves_the_text_into_its_corner(TextAlignment alignment, int x, int y)
    {
        (_text.Text, _text.Alignment) = ("HOH", alignment);
        Step();

        // Half of the free space is the way from the centre to an edge, so -1 and 1 move the text
        // to the left and to the top, and 0 leaves it in the middle.
        var free = _text.RectTransform.Size - new Vector2(_text.PreferredWidth, _text.PreferredHeight);
        Near.Equal(free / 2 * new Vector2(x, y), _text.Mesh.Bounds.Center, 1.5f);
    }

    [Fact]
    public void A_text_too_long_overflows_or_is_cut_off_or_shrinks()
    {
        _text.RectTransform.Size = new Vector2(_text.Measure("word word").X, 100);
        _text.Text = "word word word word word word";
        // The width takes two words, so six words of 29 characters in all need three lines. At 50
        // units a line they overflow the height of 100.
        Assert.Equal((29, 3), (_text.Layout.VisibleCount, _text.Layout.LineCount));

        _text.Truncates = true;
        Step();
        // Two lines fit, each with two words and two spaces, which makes 20 characters of four
        // vertices.
        Assert.Equal((20, 20 * 4), (_text.Layout.VisibleCount, _text.Mesh.Vertices.Length));

        _text.Wraps = false;
        Assert.Equal(9, _text.Layout.VisibleCount);

        (_text.Wraps, _text.MinFontSize) = (true, 10);
        Assert.Equal(29, _text.Layout.VisibleCount);
        // Three lines in 100 units get 33.3 each. At 50 units for size 40, that allows a size of
        // about 26.7.
        Assert.InRange(_text.Layout.FontSize, 25, 27);
    }

    [Theory, InlineData(""), InlineData("<b></b>"), InlineData("word")]
    public void A_rectangle_squeezed_to_less_than_nothing_cuts_the_whole_text_off(string text)
    {
        (_text.Text, _text.Truncates) = (text, true);
        _text.RectTransform.Size = new Vector2(-20, 50);

        Assert.Equal(0, _text.Layout.VisibleCount);
    }

    [Fact]
    public void Absurd_numbers_in_tags_still_give_a_mesh()
    {
        (_text.Text, _text.Wraps) = ("<size=1e30>a<quad size=1e38 width=1e38 height=1e-30>b", false);
        Step();

        Assert.True(float.IsFinite(_text.Mesh.Bounds.Width) && _text.Mesh.Bounds.Width > 0);
    }

    [Fact]
    public void Texts_move_to_a_new_sheet_in_the_frame_in_which_the_old_one_fills_up()
    {
        _text.Text = "Early";
        Step();
        var first = _text.MainTexture!;

        var ideographs = string.Concat(Enumerable.Range(0x4E00, 40).Select(code => (char)code));
        Show($$"""{ "components": [{ "type": "Text", "fontSize": 250, "text": "{{ideographs}}" }] }""");

        Assert.False(first.IsAlive);
        // A single draw command has a single texture, so nothing in this frame still draws from
        // the old sheet.
        Assert.Equal(2 * first.Width, Assert.Single(LastFrame.Commands.ToArray()).Texture.Width);
    }

    [Fact]
    public void Sizes_that_are_no_longer_shown_do_not_make_the_sheet_grow()
    {
        _text.Text = "Wax";
        Step();
        var first = _text.MainTexture!;

        // Shows the word in 150 sizes, one per frame. The sheet gets replaced on the way, but by
        // one of the same size, because glyphs of past sizes are not carried over.
        for (_text.FontSize = 100; _text.FontSize < 250; _text.FontSize++)
            Step();

        Assert.False(first.IsAlive);
        Assert.Equal(first.Size, _text.MainTexture!.Size);
    }
}
