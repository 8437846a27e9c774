namespace Glimmerdeck.Engine.UI;

/// <summary>Quarter discs on the shared sheet, each drawn for about the size in pixels at which it is shown.</summary>
internal static class RoundCorners
{
    private const int LargestRadius = 256;

    private static readonly Dictionary<int, Corner> Known = [];

    static RoundCorners() => ShapeSheet.Emptied += Known.Clear;

    public static Corner Get(float pixels)
    {
        // Large radii come in steps, so that a growing shape does not fill the sheet.
        var radius = Math.Clamp((int)MathF.Round(pixels), 1, LargestRadius);
        radius -= radius % (radius / 16 + 1);
        if (!Known.TryGetValue(radius, out var corner))
            Known[radius] = corner = Draw(radius);
        return corner;
    }

    /// <summary>
    /// The disc's centre is one texel in from the lower left, and one empty texel lies beyond its edge.
    /// </summary>
    private static Corner Draw(int radius)
    {
        var side = radius + 2;
        var coverage = new byte[side * side];
        for (var i = 0; i < coverage.Length; i++)
        {
            var fromCenter = Vector2.Max(Vector2.Zero, new Vector2(i % side - 0.5f, side - 1 - i / side - 0.5f));
            coverage[i] = (byte)MathF.Round(255 * Math.Clamp(radius + 0.5f - fromCenter.Length(), 0, 1));
        }

        var uv = ShapeSheet.Add(coverage, side, side);
        return new Corner(Rect.Between(uv.Min + uv.Size / side, uv.Max), 1f / radius);
    }

    /// <param name="Uv">From the disc's centre to just beyond its edge.</param>
    /// <param name="Overhang">How far beyond, as a fraction of the radius.</param>
    public readonly record struct Corner(Rect Uv, float Overhang);
}
