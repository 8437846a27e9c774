using System.Globalization;
using System.Text.Json;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

public sealed partial class BootstrapPanel
{
    /// <summary>The loading tips by language key, then by "Morning", "Afternoon" or "Night".</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, string[]>> Data { get; } =
        ReadTable("LoadingTips.json");

    /// <summary>The key of the Traditional Chinese tips for the current culture.</summary>
    public static string GetChineseLanguageId() => CultureInfo.CurrentCulture.Name.Contains("HK") ? "hk" : "tw";

    /// <summary>The line under a tip.</summary>
    public string GetTipName() => "- Glimmerdeck";

    /// <summary>A tip for this time of day, and the line under it.</summary>
    public (string Tip, string Name) GetLoadingTip() => (GetRandomTips(TimeOfDay(DateTime.Now.Hour)), GetTipName());

    /// <summary>One of the tips for a time of day, in the system's language.</summary>
    public string GetRandomTips(string times) => Data[LanguageKey()].TryGetValue(times, out var tips)
        ? tips[Rand.Between(0, tips.Length)]
        : Data["en"]["Afternoon"][0];

    internal static string TimeOfDay(int hour) => hour switch
    {
        < 6 or >= 18 => "Night",
        < 12 => "Morning",
        _ => "Afternoon",
    };

    private static string LanguageKey() => App.Language switch
    {
        Language.Chinese or Language.ChineseTraditional => GetChineseLanguageId(),
        Language.French => "fr",
        Language.German => "de",
        Language.Italian => "it",
        Language.Japanese => "ja",
        Language.Korean => "ko",
        Language.Portuguese => "pt",
        Language.Russian => "ru",
        Language.Spanish => "es",
        Language.Turkish => "tr",
        _ => "en",
    };

    /// <summary>Reads a built-in table of texts: by language key, then by a second key, a list of texts.</summary>
    // Walked by hand: setting up the serialiser for this shape would hold up the first frame.
    private static Dictionary<string, Dictionary<string, string[]>> ReadTable(string resource)
    {
        using var file = typeof(BootstrapPanel).Assembly.GetManifestResourceStream(resource)!;
        using var table = JsonDocument.Parse(file);
        return table.RootElement.EnumerateObject().ToDictionary(
            language => language.Name,
            language => language.Value.EnumerateObject().ToDictionary(
                key => key.Name, key => key.Value.EnumerateArray().Select(text => text.GetString()!).ToArray()));
    }
}
