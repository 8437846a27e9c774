/*
 * Finds the user's culture through SDL and maps a culture to one of the engine's languages.
 * OfSystem builds a tag from the first preferred locale and hands it to Parse, whose null it
 * replaces with English. LanguageOf is a separate step that works on any culture, and answers
 * Unknown for a language it has no entry for.
 */
using System.Globalization;
using Glimmerdeck.Engine;
using static SDL.SDL3;

namespace Glimmerdeck.Desktop;

/// <summary>The user's culture, and the engine's language for it.</summary>
internal static class Locale
{
    /// <summary>
    /// Keyed by language alone, so regions share an entry and several codes may lead to one
    /// language. Chinese is missing because LanguageOf needs its script or region to choose.
    /// </summary>
    private static readonly Dictionary<string, Language> ByCode = new()
    {
        ["af"] = Language.Afrikaans,
        ["ar"] = Language.Arabic,
        ["be"] = Language.Belarusian,
        ["bg"] = Language.Bulgarian,
        ["bs"] = Language.SerboCroatian,
        ["ca"] = Language.Catalan,
        ["cs"] = Language.Czech,
        ["da"] = Language.Danish,
        ["de"] = Language.German,
        ["el"] = Language.Greek,
        ["en"] = Language.English,
        ["es"] = Language.Spanish,
        ["et"] = Language.Estonian,
        ["eu"] = Language.Basque,
        ["fi"] = Language.Finnish,
        ["fo"] = Language.Faroese,
        ["fr"] = Language.French,
        ["he"] = Language.Hebrew,
        ["hr"] = Language.SerboCroatian,
        ["hu"] = Language.Hungarian,
        ["id"] = Language.Indonesian,
        ["is"] = Language.Icelandic,
        ["it"] = Language.Italian,
        ["ja"] = Language.Japanese,
        ["ko"] = Language.Korean,
        ["lt"] = Language.Lithuanian,
        ["lv"] = Language.Latvian,
        ["nb"] = Language.Norwegian,
        ["nl"] = Language.Dutch,
        ["nn"] = Language.Norwegian,
        ["no"] = Language.Norwegian,
        ["pl"] = Language.Polish,
        ["pt"] = Language.Portuguese,
        ["ro"] = Language.Romanian,
        ["ru"] = Language.Russian,
        ["sk"] = Language.Slovak,
        ["sl"] = Language.Slovenian,
        ["sr"] = Language.SerboCroatian,
        ["sv"] = Language.Swedish,
        ["th"] = Language.Thai,
        ["tr"] = Language.Turkish,
        ["uk"] = Language.Ukrainian,
        ["vi"] = Language.Vietnamese,
    };

    /// <summary>The first of the user's preferred locales; English on a system that names none.</summary>
    public static unsafe CultureInfo OfSystem()
    {
        int count;
        var preferred = SDL_GetPreferredLocales(&count);
        // A locale without a country comes out as "pt-", and the trim below takes off the dash.
        var tag = count == 0
            ? ""
            : $"{PtrToStringUTF8(preferred[0]->language)}-{PtrToStringUTF8(preferred[0]->country)}";
        // The strings have been copied into the tag by now, so the list can go.
        SDL_free(preferred);
        return Parse(tag.TrimEnd('-')) ?? CultureInfo.GetCultureInfo("en");
    }

    /// <summary>The culture of a tag such as "pt", "zh-HK" or "ru_RU"; null for anything else.</summary>
    public static CultureInfo? Parse(string tag)
    {
        var parts = tag.Split('-', '_');
        try
        {
            // The length check turns away names such as "C" and "POSIX" before the lookup. Joining
            // with dashes makes "ru_RU" into "ru-RU".
            return parts[0].Length is 2 or 3 ? CultureInfo.GetCultureInfo(string.Join('-', parts)) : null;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The order of the arms matters: "zh-Hant-TW" and "zh-HK" stop at the traditional arm, while
    /// "zh-Hans-CN" falls through to the simplified one. For the rest only the first part counts,
    /// so "pt-BR" is looked up as "pt".
    /// </summary>
    public static Language LanguageOf(CultureInfo culture) => culture.Name.Split('-') switch
    {
        ["zh"] => Language.Chinese,
        ["zh", "Hant" or "TW" or "HK" or "MO", ..] => Language.ChineseTraditional,
        ["zh", ..] => Language.ChineseSimplified,
        var parts => ByCode.GetValueOrDefault(parts[0], Language.Unknown),
    };
}
