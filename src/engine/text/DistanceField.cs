namespace Glimmerdeck.Engine.UI;

/// <summary>Turns coverage into the distance to the outline.</summary>
internal static class DistanceField
{
    /// <summary>
    /// Afterwards the outline is at half the range, and the range's ends lie <paramref name="reach"/> texels off.
    /// </summary>
    public static void Replace(byte[] texels, int width, int reach)
    {
        var height = texels.Length / width;
        var (coverage, distances) = (new float[texels.Length], new float[texels.Length]);
        for (var i = 0; i < texels.Length; i++)
        {
            coverage[i] = texels[i] / 255f;
            distances[i] = coverage[i] >= 0.5f ? reach : -reach;
        }

        // The outline crosses half coverage somewhere between two neighbours; each crossing is a point on it.
        for (var y = 0; y < height - 1; y++)
        {
            for (var x = 0; x < width - 1; x++)
            {
                AddCrossing(x, y, 1, 0);
                AddCrossing(x, y, 0, 1);
            }
        }
        for (var i = 0; i < texels.Length; i++)
        {
            // On the outline itself the coverage knows better than the points, which lie a texel apart.
            var distance = coverage[i] is > 0.02f and < 0.98f ? coverage[i] - 0.5f : distances[i];
            texels[i] = (byte)MathF.Round(127.5f * (1 + distance / reach));
        }

        void AddCrossing(int x, int y, int stepX, int stepY)
        {
            var (here, there) = (coverage[y * width + x], coverage[(y + stepY) * width + x + stepX]);
            if (here >= 0.5f == there >= 0.5f)
                return;

            var point = new Vector2(x, y) + new Vector2(stepX, stepY) * ((0.5f - here) / (there - here));
            for (var row = Math.Max(0, y - reach); row <= Math.Min(height - 1, y + reach); row++)
            {
                for (var column = Math.Max(0, x - reach); column <= Math.Min(width - 1, x + reach); column++)
                {
                    ref var nearest = ref distances[row * width + column];
                    var distance = Vector2.Distance(point, new Vector2(column, row));
                    nearest = MathF.CopySign(Math.Min(Math.Abs(nearest), distance), nearest);
                }
            }
        }
    }
}
