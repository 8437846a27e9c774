using System.Runtime.InteropServices;

namespace Glimmerdeck.Engine.UI;

/// <summary>
/// Places the characters of a text in a rectangle. One layout can be used again and again without allocating.
/// </summary>
public sealed class TextLayout
{
    // Lines are measured in font sizes and not by the fonts' own metrics, so that mixed scripts keep an even rhythm.
    internal const float LineHeight = 1.25f;
    internal const float Descent = 0.27f;

    /// <summary>How far above the baseline the middle of a quad lies.</summary>
    internal const float QuadCenter = LineHeight / 2 - Descent;

    /// <summary>A text fits a rectangle that was sized from it, whatever the rounding in between.</summary>
    private const float Slack = 0.01f;

    private const float ShrinkStep = 0.96f;
    private const char QuadStandIn = '\uFFFC';

    private readonly List<PlacedCharacter> _characters = [];
    private readonly List<Line> _lines = [];

    /// <summary>The characters that were not cut off, in the order of the text, those of tags included.</summary>
    public ReadOnlySpan<PlacedCharacter> Characters => All[..VisibleCount];

    public int VisibleCount => _lines.Count == 0 ? 0 : _lines[^1].End;

    public int LineCount => _lines.Count;

    /// <summary>The width of the longest line and the height of all.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The style's font size, or the smaller one at which the text fits.</summary>
    public float FontSize { get; private set; }

    /// <summary>Where a character after the last one would go.</summary>
    public Vector2 End { get; private set; }

    private Span<PlacedCharacter> All => CollectionsMarshal.AsSpan(_characters);

    /// <summary>Either side of <paramref name="room"/> may be infinite.</summary>
    public void Arrange(ReadOnlySpan<char> text, in TextStyle style, Vector2 room)
    {
        CollectionsMarshal.SetCount(_characters, text.Length);
        var limit = room + new Vector2(Slack);
        for (FontSize = style.FontSize; ; FontSize = Math.Max(style.MinFontSize, FontSize * ShrinkStep))
        {
            MarkupReader.Read(text, style, FontSize / style.FontSize, All);
            var splitsWord = BreakLines(text, style, style.Wraps ? limit.X : float.PositiveInfinity);
            var fits = !splitsWord && Size.X <= limit.X && Size.Y <= limit.Y;
            if (fits || style.MinFontSize <= 0 || FontSize <= style.MinFontSize)
                break;
        }

        if (style.Truncates)
            Truncate(limit);
        Place(style.Alignment, room);
    }

    /// <summary>Answers whether a word was too long for a line of its own.</summary>
    private bool BreakLines(ReadOnlySpan<char> text, in TextStyle style, float width)
    {
        _lines.Clear();
        var (start, chance, pen, previous, afterPrevious, splitsWord) = (0, 0, 0f, '\0', 0, false);
        for (var i = 0; i < text.Length; i++)
        {
            ref var character = ref All[i];
            if (character is { IsMarkup: true, QuadHeight: 0 })
                continue;

            var current = character.IsMarkup ? QuadStandIn : text[i];
            if (pen > 0 && LineBreaks.AllowedBetween(previous, current))
                chance = afterPrevious;

            var sticksOut = pen > 0 && character.Advance > 0 && pen + character.Advance > width;
            if (current == '\n')
            {
                AddLine(text, start, i + 1, style.LineSpacing);
                (start, pen) = (i + 1, 0);
            }
            else if (sticksOut && !LineBreaks.IsSpace(current))
            {
                splitsWord |= chance <= start;
                var end = chance > start ? chance : i;
                AddLine(text, start, end, style.LineSpacing);
                (start, pen, i) = (end, 0, end - 1);
                continue;
            }
            pen += character.Advance;
            (previous, afterPrevious) = (current, i + 1);
        }
        AddLine(text, start, text.Length, style.LineSpacing);
        Measure();
        return splitsWord;
    }

    private void AddLine(ReadOnlySpan<char> text, int start, int end, float spacing)
    {
        var (pen, width, ascent, descent) = (0f, 0f, 0f, 0f);
        for (var i = start; i < end; i++)
        {
            ref var character = ref All[i];
            if (character is { IsMarkup: true, QuadHeight: 0 })
                continue;

            pen += character.Advance;
            width = LineBreaks.IsSpace(text[i]) ? width : pen;
            var half = Math.Max(character.Size * LineHeight, character.QuadHeight) / 2;
            ascent = Math.Max(ascent, half + character.Size * QuadCenter);
            descent = Math.Max(descent, half - character.Size * QuadCenter);
        }
        if (ascent == 0)
            (ascent, descent) = (FontSize * (LineHeight - Descent), FontSize * Descent);

        var baseline = _lines is [.., var above] ? above.Baseline + (above.Descent + ascent) * spacing : ascent;
        _lines.Add(new Line(start, end, width, baseline, descent));
    }

    /// <summary>
    /// Ends the text at the first line or character that sticks out. The first line may always be too high.
    /// </summary>
    private void Truncate(Vector2 limit)
    {
        while (_lines is [_, .., var last] && last.Baseline + last.Descent > limit.Y)
            _lines.RemoveAt(_lines.Count - 1);

        for (var index = 0; index < _lines.Count; index++)
        {
            var line = _lines[index];
            if (line.Width <= limit.X)
                continue;

            var (end, pen) = (line.Start, 0f);
            while (end < line.End && pen + All[end].Advance <= limit.X)
                pen += All[end++].Advance;
            _lines.RemoveRange(index, _lines.Count - index);
            _lines.Add(line with { End = end, Width = pen });
            break;
        }
        Measure();
    }

    private void Measure()
    {
        var width = 0f;
        foreach (var line in _lines)
            width = Math.Max(width, line.Width);
        Size = new Vector2(width, _lines[^1].Baseline + _lines[^1].Descent);
    }

    private void Place(TextAlignment alignment, Vector2 room)
    {
        var share = new Vector2((int)alignment % 3, (int)alignment / 3) / 2;
        room = Vector2.ConditionalSelect(Vector2.IsFinite(room), room, Size);
        for (var index = 0; index < _lines.Count; index++)
        {
            var line = _lines[index];
            var pen = new Vector2((room.X - line.Width) * share.X, (Size.Y - room.Y) * share.Y - line.Baseline);
            foreach (ref var character in All[line.Start..line.End])
            {
                (character.Position, character.Line) = (pen, index);
                pen.X += character.Advance;
            }
            End = pen;
        }
    }

    /// <param name="Width">Without the spaces at its end.</param>
    /// <param name="Baseline">Downwards from the top of the text.</param>
    private readonly record struct Line(int Start, int End, float Width, float Baseline, float Descent);
}
