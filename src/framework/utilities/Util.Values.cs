using System.Globalization;
using Glimmerdeck.Engine;

namespace FrameWork;

public static partial class Util
{
    /// <summary>Null gives 0, and halves are rounded to even.</summary>
    public static int Int(object? value) => Convert.ToInt32(value, CultureInfo.CurrentCulture);

    /// <inheritdoc cref="Int"/>
    public static long Long(object? value) => Convert.ToInt64(value, CultureInfo.CurrentCulture);

    /// <summary>The value rounded to two decimal places, halves to even.</summary>
    public static float Float(object? value) =>
        (float)Math.Round(Convert.ToSingle(value, CultureInfo.CurrentCulture), 2);

    /// <summary>A draw that may be <paramref name="min"/> but is below <paramref name="max"/>.</summary>
    public static int Random(int min, int max) => Rand.Between(min, max);

    /// <summary>A draw that may be either end.</summary>
    public static float Random(float min, float max) => Rand.Between(min, max);

    /// <summary>What follows the last underscore; all of a text that has none.</summary>
    public static string Uid(string text) => text[(text.LastIndexOf('_') + 1)..];

    /// <summary>The milliseconds since 1970 began, in UTC.</summary>
    public static long GetTime() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static Color HtmlStringToColor(string? colorstr, Color def) =>
        Color.TryParseHtml(colorstr, out var color) ? color : def;

    /// <inheritdoc cref="Color.ToHex"/>
    public static string ColorToHtmlString(Color color) => color.ToHex();

    /// <summary>Does nothing: memory is left to the collector.</summary>
    public static void ClearMemory()
    {
    }
}
