using System.Globalization;

namespace Glimmerdeck.Desktop;

/// <summary>The size of a window in the desktop's units.</summary>
internal sealed record WindowSize(int Width, int Height)
{
    public const int ShortestSide = 64;
    public const int LongestSide = 8192;

    /// <summary>Reads "540x960"; null for any other form, and for a side out of range.</summary>
    public static WindowSize? Parse(string text) =>
        text.Split('x', 'X') is [var first, var second] && Side(first) is { } width && Side(second) is { } height
            ? new WindowSize(width, height)
            : null;

    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side)
            && side is >= ShortestSide and <= LongestSide ? side : null;
}
