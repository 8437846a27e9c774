using System.Globalization;

namespace Glimmerdeck.Engine;

/// <summary>A colour with channels from 0 to 1. Alpha is not multiplied in.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    private Vector4 Channels => new(R, G, B, A);

    public static Color operator *(Color left, Color right) => Of(left.Channels * right.Channels);

    /// <summary>The mix of two colours; the amount is kept within 0 to 1.</summary>
    public static Color Lerp(Color from, Color to, float amount) =>
        Of(Vector4.Lerp(from.Channels, to.Channels, Math.Clamp(amount, 0, 1)));

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or the name of a web colour.</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits])
        {
            var named = System.Drawing.Color.FromName(text.ToString());
            color = new Color32(named.R, named.G, named.B, named.A);
            return named is { IsKnownColor: true, IsSystemColor: false };
        }
        if (digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        var (bits, count) = digits.Length <= 4 ? (4, digits.Length) : (8, digits.Length / 2);
        var full = (1u << bits) - 1;
        color = new Color(Channel(0), Channel(1), Channel(2), count == 4 ? Channel(3) : 1);
        return true;

        float Channel(int index) => (value >> (count - 1 - index) * bits & full) / (float)full;
    }

    /// <summary>Eight upper-case hexadecimal digits, RRGGBBAA, without a number sign.</summary>
    public string ToHex()
    {
        Color32 bytes = this;
        return Convert.ToHexString([bytes.R, bytes.G, bytes.B, bytes.A]);
    }

    private static Color Of(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);
}
