using System.Buffers;

namespace Glimmerdeck.Engine.UI;

/// <summary>Where a line may end: after spaces and hyphens, and between most Chinese and Japanese characters.</summary>
internal static class LineBreaks
{
    private static readonly SearchValues<char> NeverFirst = SearchValues.Create(
        "!%),.:;?]}’”…‥、。〉》」』】〕〗〙々〜・ー！％），．：；？］｝～ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ");

    private static readonly SearchValues<char> NeverLast = SearchValues.Create("([{‘“〈《「『【〔〖〘（［｛￥＄");

    /// <summary>Whether the character may hang over the end of a line. The no-break spaces may not.</summary>
    public static bool IsSpace(char character) =>
        char.IsWhiteSpace(character) && character is not ('\u00A0' or '\u2007' or '\u202F');

    public static bool AllowedBetween(char before, char after)
    {
        if (IsSpace(after) || char.IsLowSurrogate(after) || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return IsSpace(before) || before == '\u200B' || before is '-' or '–' or '—' && char.IsLetter(after)
            || StandsAlone(before) || StandsAlone(after);
    }

    /// <summary>
    /// Ideographs, kana, full-width forms and quads. Korean is written with spaces, and breaks at those.
    /// </summary>
    private static bool StandsAlone(char character) =>
        character is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFFC';
}
