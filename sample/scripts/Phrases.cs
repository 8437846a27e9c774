/*
 * Finds phrases by key in the current language, which starts as the first and moves on in a cycle.
 */
namespace Sample;

/// <summary>The texts that the gallery shows in several languages.</summary>
internal static class Phrases
{
    /// <summary>
    /// One index serves all the arrays, so each needs the same languages in the same order.
    /// </summary>
    private static readonly Dictionary<string, string[]> ByKey = new()
    {
        ["welcome"] = ["Welcome back!", "Schön, dich zu sehen!", "欢迎回来！"],
        ["language"] = ["English", "Deutsch", "中文"],
    };

    private static int _language;

    /// <summary>
    /// A null or unknown key gives null.
    /// </summary>
    public static string? Find(string? key) => ByKey.GetValueOrDefault(key ?? "")?[_language];

    public static void NextLanguage() => _language = (_language + 1) % ByKey["language"].Length;
}
