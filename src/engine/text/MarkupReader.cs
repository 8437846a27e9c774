/*
 * Walks a text from left to right and fills one entry per UTF-16 unit. Where the style reads tags,
 * each '<' is first tried as a tag, whose effect stays in static stacks and a counter that later
 * characters consult. What is no tag is decoded as a rune and shaped with the typeface that style
 * and boldness select. Each pass clears that static state and then relies on it, so two passes
 * must not overlap.
 */
using System.Globalization;
using System.Text;

namespace Glimmerdeck.Engine.UI;

/// <summary>Gives each character of a text its glyph, size, colour and advance, going by the tags before it.</summary>
internal static class MarkupReader
{
    private const int SpacesToATab = 4;

    // A text may come from anywhere, and its numbers must not overflow the layout.
    private const float SmallestNumber = 0.01f;
    private const float LargestNumber = 10_000;

    /// <summary>
    /// Holds sizes as the tags give them, without the scale, which is applied when a character
    /// reads the top.
    /// </summary>
    private static readonly Stack<float> Sizes = new();
    private static readonly Stack<Color> Colors = new();
    private static int _boldness;

    /// <summary>All sizes, those of tags included, are multiplied by <paramref name="scale"/>.</summary>
    public static void Read(ReadOnlySpan<char> text, in TextStyle style, float scale, Span<PlacedCharacter> characters)
    {
        Sizes.Clear();
        Colors.Clear();
        _boldness = 0;
        for (int index = 0, length; index < text.Length; index += length)
        {
            var rest = text[index..];
            var character = new PlacedCharacter
            {
                Size = scale * (Sizes.TryPeek(out var size) ? size : style.FontSize),
                Color = Colors.TryPeek(out var color) ? color : null,
            };

            // Without a '>' the length is 0. A refused tag uses up only its '<', because the
            // length is then set anew, so a tag that starts later is still found.
            length = style.ReadsTags && rest[0] == '<' ? rest.IndexOf('>') + 1 : 0;
            character.IsMarkup = length > 0 && TryApply(rest[1..(length - 1)], scale, ref character);
            if (!character.IsMarkup)
            {
                Rune.DecodeFromUtf16(rest, out var rune, out length);
                Shape(rune, Typeface.Of(style.Font, style.IsBold || _boldness > 0), ref character);
            }

            // The rest of a tag or surrogate pair takes no room, so its advance counts once.
            characters.Slice(index, length).Fill(character with { Glyph = null, Advance = 0, QuadHeight = 0 });
            characters[index] = character;
        }
    }

    private static void Shape(Rune rune, Typeface typeface, ref PlacedCharacter character)
    {
        var isUnseen = Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            || rune.Value is >= 0xFE00 and <= 0xFE0F;
        // A tab is a control character too, so it must be tested before isUnseen or it would get
        // no advance.
        if (rune.Value == '\t')
        {
            character.Advance = SpacesToATab * typeface.GlyphOf(' ').Advance * character.Size;
        }
        else if (!isUnseen)
        {
            var glyph = typeface.GlyphOf(rune.Value);
            (character.Glyph, character.Advance) =
                (Rune.IsWhiteSpace(rune) ? null : glyph, glyph.Advance * character.Size);
        }
    }

    /// <summary>What is no well-formed tag, or closes nothing, stays ordinary text.</summary>
    private static bool TryApply(ReadOnlySpan<char> tag, float scale, ref PlacedCharacter first)
    {
        // Counting lets bold nest: two openings and one closing leave 1, still bold. A closing at
        // 0 falls through and is refused.
        if (tag is "b" || tag is "/b" && _boldness > 0)
            _boldness += tag is "b" ? 1 : -1;
        else if (tag.StartsWith("size=") && NumberAfter(tag, "size=") is { } size)
            Sizes.Push(size);
        else if (tag.StartsWith("color=") && Color.TryParseHtml(tag["color=".Length..].Trim(" \""), out var color))
            Colors.Push(color);
        else if (tag.StartsWith("quad "))
            ReadQuad(tag, scale, ref first);
        else
            return tag is "/size" && Sizes.TryPop(out _) || tag is "/color" && Colors.TryPop(out _);
        return true;
    }

    /// <summary>The size is the room's height; width and height give its proportions.</summary>
    private static void ReadQuad(ReadOnlySpan<char> tag, float scale, ref PlacedCharacter first)
    {
        // At scale 2, size=20 width=3 height=2 gives height 40 and advance 60. The fallback size
        // is already scaled; without width or height the ratio is 1.
        first.QuadHeight = NumberAfter(tag, " size=") * scale ?? first.Size;
        first.Advance = first.QuadHeight * (NumberAfter(tag, " width=") / NumberAfter(tag, " height=") ?? 1);
    }

    private static float? NumberAfter(ReadOnlySpan<char> tag, string name)
    {
        var start = tag.IndexOf(name);
        var rest = start < 0 ? [] : tag[(start + name.Length)..];
        var digits = rest.IndexOfAny(' ', '/') is >= 0 and var end ? rest[..end] : rest;
        var isNumber = float.TryParse(digits, CultureInfo.InvariantCulture, out var number);
        // Zero, negatives and NaN give null, while 50000 becomes 10000.
        return isNumber && number > 0 ? Math.Clamp(number, SmallestNumber, LargestNumber) : null;
    }
}
