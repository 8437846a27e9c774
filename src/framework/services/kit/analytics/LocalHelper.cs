using Glimmerdeck.Engine;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The system's language in the codes that the analytics service uses.</summary>
public static class LocalHelper
{
    /// <summary>Mostly ISO 639-1 in capitals, but the service keeps some older and some private codes.</summary>
    public static string GetLanguage() => App.Language switch
    {
        Language.Afrikaans => "AF",
        Language.Arabic => "AR",
        Language.Basque => "EU",
        Language.Belarusian => "BY",
        Language.Bulgarian => "BG",
        Language.Catalan => "CA",
        Language.Chinese => "ZH",
        Language.ChineseSimplified => "ZH",
        Language.ChineseTraditional => "ZH_TW",
        Language.Czech => "CS",
        Language.Danish => "DA",
        Language.Dutch => "NL",
        Language.Estonian => "ET",
        Language.Faroese => "FO",
        Language.Finnish => "FI",
        Language.French => "FR",
        Language.German => "DE",
        Language.Greek => "EL",
        Language.Hebrew => "IW",
        Language.Hungarian => "HU",
        Language.Icelandic => "IS",
        Language.Indonesian => "IN",
        Language.Italian => "IT",
        Language.Japanese => "JA",
        Language.Korean => "KO",
        Language.Latvian => "LV",
        Language.Lithuanian => "LT",
        Language.Norwegian => "NO",
        Language.Polish => "PL",
        Language.Portuguese => "PT",
        Language.Romanian => "RO",
        Language.Russian => "RU",
        Language.SerboCroatian => "SH",
        Language.Slovak => "SK",
        Language.Slovenian => "SL",
        Language.Spanish => "ES",
        Language.Swedish => "SV",
        Language.Thai => "TH",
        Language.Turkish => "TR",
        Language.Ukrainian => "UK",
        Language.Vietnamese => "VI",
        _ => "EN",
    };
}
