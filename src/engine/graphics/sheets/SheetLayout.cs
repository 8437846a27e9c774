namespace Glimmerdeck.Engine;

/// <summary>Places rectangles on sheets: the tallest first, each on the first shelf that has room for it.</summary>
internal static class SheetLayout
{
    /// <summary>Where each rectangle's lower left corner goes. One too large for a sheet gets its own.</summary>
    public static Place[] Arrange(IReadOnlyList<(int Width, int Height)> sizes, int longestSide)
    {
        var places = new Place[sizes.Count];
        if (sizes.Count == 0)
            return places;

        // About as wide as high, where everything fits on one sheet.
        var side = (int)Math.Ceiling(Math.Sqrt(sizes.Sum(size => 1.1 * size.Width * size.Height)));
        var width = Math.Min(longestSide, Math.Max(side, sizes.Max(size => size.Width)));
        var shelves = new List<Place>();
        var heights = new List<int>();
        foreach (var (index, size) in sizes.Index().OrderByDescending(each => each.Item.Height))
        {
            if (Math.Max(size.Width, size.Height) > longestSide)
            {
                places[index] = new Place(heights.Count, 0, 0);
                heights.Add(longestSide);
                continue;
            }

            var shelf = shelves.FindIndex(end => end.X + size.Width <= width);
            if (shelf < 0)
            {
                var sheet = heights.FindIndex(used => used + size.Height <= longestSide);
                if (sheet < 0)
                {
                    sheet = heights.Count;
                    heights.Add(0);
                }
                shelf = shelves.Count;
                shelves.Add(new Place(sheet, 0, heights[sheet]));
                heights[sheet] += size.Height;
            }
            places[index] = shelves[shelf];
            shelves[shelf] = shelves[shelf] with { X = shelves[shelf].X + size.Width };
        }
        return places;
    }

    public readonly record struct Place(int Sheet, int X, int Y);
}
