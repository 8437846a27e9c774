using System.Globalization;

namespace Glimmerdeck.Engine.Packages;

/// <summary>The form of a content version: whole numbers with dots between them.</summary>
public static class DottedVersion
{
    /// <summary>The numbers, or null if the text has another form. White space around it does not count.</summary>
    public static List<long>? PartsOf(string? version)
    {
        var parts = new List<long>();
        foreach (var part in (version ?? "").Trim().Split('.'))
        {
            if (!part.All(char.IsAsciiDigit) || !long.TryParse(part, CultureInfo.InvariantCulture, out var value))
                return null;
            parts.Add(value);
        }
        return parts;
    }

    /// <summary>
    /// Orders versions part by part, a missing part counting as 0, so that 1.10 comes after 1.9. A text of another
    /// form comes before every version.
    /// </summary>
    public static int Compare(string? first, string? second)
    {
        var (a, b) = (PartsOf(first), PartsOf(second));
        if (a is null || b is null)
            return (a is null ? 0 : 1) - (b is null ? 0 : 1);

        for (var i = 0; i < Math.Max(a.Count, b.Count); i++)
        {
            if (a.ElementAtOrDefault(i).CompareTo(b.ElementAtOrDefault(i)) is not 0 and var order)
                return order;
        }
        return 0;
    }
}
