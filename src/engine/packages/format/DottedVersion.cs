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
}
