using System.Globalization;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Device;

/// <summary>Facts about this machine, in the forms that a phone gives them.</summary>
internal static class Machine
{
    /// <summary>The locale's two-letter country in capitals; empty when the locale names none.</summary>
    public static string Country => CultureInfo.CurrentCulture.Name.Split('-').Skip(1)
        .FirstOrDefault(subtag => subtag.Length == 2)?.ToUpperInvariant() ?? "";

    /// <summary>The locale's language code in small letters; English when the locale names none.</summary>
    public static string Language =>
        CultureInfo.CurrentUICulture is { Name.Length: > 0 } culture ? culture.TwoLetterISOLanguageName : "en";

    public static bool IsOnline => App.Reachability != Reachability.None;
}
