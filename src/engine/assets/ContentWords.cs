namespace Glimmerdeck.Engine;

/// <summary>How a message about content quotes what the content says, and what it offers for a slip.</summary>
internal static class ContentWords
{
    /// <summary>The most characters of the way to a member that a message shows. It keeps the end.</summary>
    public const int TrailLength = 80;

    /// <summary>The most characters of a name or a value that a message quotes. It keeps the start.</summary>
    private const int QuotedLength = 60;

    public static string Quoted(string text) =>
        text.Length <= QuotedLength ? text : Head(text, QuotedLength - 1) + "…";

    /// <summary>The way to a member, cut at its start to the readable length.</summary>
    public static string Trail(string text) =>
        text.Length <= TrailLength ? text : "…" + Tail(text, TrailLength - 1);

    /// <summary>" (did you mean 'x'?)" where the name is a slip of a known one; otherwise nothing.</summary>
    public static string Suggestion(string name, IEnumerable<string> known) =>
        SettingsShape.NearestName(name, known) is { } near
            ? $" (did you mean '{near}'?)"
            : "";

    /// <summary>A member's name as content writes it: without "m_" or "_", and starting in lower case.</summary>
    public static string ContentName(string declared)
    {
        var bare = declared is ['m', '_', .. var rest] ? rest : declared.TrimStart('_');
        return bare is [var first, var second, ..] && char.IsUpper(first) && char.IsUpper(second)
            ? bare
            : bare is [var initial, .. var others] ? char.ToLowerInvariant(initial) + others : bare;
    }

    /// <summary>The last characters of a text, no more than that many and never half of a pair.</summary>
    public static string Tail(string text, int length)
    {
        if (text.Length <= length)
            return text;
        var start = text.Length - Math.Max(0, length);
        return text[(start < text.Length && char.IsLowSurrogate(text[start]) ? start + 1 : start)..];
    }

    private static string Head(string text, int length) =>
        text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
}
