using System.Globalization;

namespace Glimmerdeck.Framework;

/// <summary>The player's country, as two upper-case letters.</summary>
public static class CountryUtil
{
    /// <summary>The country that the device reports.</summary>
    public static string GetCountryCode() => NativeUtils.GetDeviceCountry();

    /// <summary>The country of the current culture or, failing one, of the current region; null if unknown.</summary>
    public static string? GetCultureCountryCode()
    {
        try
        {
            var culture = CultureInfo.CurrentCulture.Name;
            var region = culture.Contains('-') ? new RegionInfo(culture) : RegionInfo.CurrentRegion;
            return region.TwoLetterISORegionName is { Length: > 0 } code ? code.ToUpperInvariant() : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
