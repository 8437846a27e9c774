using FrameWork;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework;

/// <summary>What the version server answers. Only <see cref="Value"/>, a content version, is used.</summary>
internal sealed class VersionAnswer
{
    /// <summary>
    /// The answer is a few bytes of JSON, so a longer one is no answer: its request fails, and that changes nothing.
    /// </summary>
    public const int LongestAnswer = 4096;

    private const int LoggedLength = 100;

    public string Value { get; init => field = value ?? ""; } = "";

    public int State { get; init; }

    public string? Message { get; init; } = "";

    /// <summary>The address at which this version of the application asks a question.</summary>
    public static string Url(string question) =>
        $"{AppConst.GetURL()}/{ContentLayout.VersionPath}?version={question}{ResVersionHelper.GetHotFixVersion()}";

    /// <summary>
    /// As much of a text from the server as the log takes: its first hundred characters, on one line.
    /// </summary>
    public static string Excerpt(string text)
    {
        var length = Math.Min(text.Length, LoggedLength);
        if (length < text.Length && char.IsHighSurrogate(text[length - 1]))
            length--;
        var excerpt = string.Create(
            length, text, static (line, text) =>
            {
                for (var i = 0; i < line.Length; i++)
                    line[i] = char.IsControl(text[i]) ? ' ' : text[i];
            });
        return length < text.Length ? $"{excerpt}… ({text.Length} characters)" : excerpt;
    }
}
