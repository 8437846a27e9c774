namespace Glimmerdeck.Engine.UI;

/// <summary>
/// The one texture that holds glyphs and round corners, so that panels and their texts share a draw call. When it is
/// full it is destroyed and replaced by an empty one, and the graphics that used it fill that anew.
/// </summary>
internal static class ShapeSheet
{
    private const int FirstSide = 1024;
    private const int LongestSide = 4096;
    private const int SwatchSide = 4;

    private static readonly List<Shelf> Shelves = [];
    private static long _emptiedInFrame = -1;

    /// <summary>The rows that were taken again at once, when the sheet was last emptied.</summary>
    private static int _rowsInUse;

    static ShapeSheet() => StartAfresh(FirstSide);

    /// <summary>Raised when all that was added is gone.</summary>
    public static event Action? Emptied;

    public static Texture Texture { get; private set; } = null!;

    /// <summary>A part that is covered throughout.</summary>
    public static Rect Solid => ToUv(new Rect(1, 1, SwatchSide - 2, SwatchSide - 2));

    /// <summary>A part that is not covered at all.</summary>
    public static Rect Blank => ToUv(new Rect(SwatchSide + 1, 1, SwatchSide - 2, SwatchSide - 2));

    /// <summary>Stores coverage, given from the top row down, and answers its texture coordinates.</summary>
    public static Rect Add(ReadOnlySpan<byte> coverage, int width, int height)
    {
        // One empty texel between neighbours keeps them from bleeding into each other.
        var fits = TryReserve(width + 1, height + 1, out var x, out var y);
        if (Clock.FrameCount == _emptiedInFrame)
            _rowsInUse = Shelves[^1].Y + Shelves[^1].Height;
        if (!fits)
        {
            // Resizing the window fills the sheet with sizes that nothing shows any more. That is no reason to grow.
            var side = _rowsInUse > Texture.Height / 2 ? Math.Min(Texture.Width * 2, LongestSide) : Texture.Width;
            Texture.DestroyNow();
            StartAfresh(side);
            _emptiedInFrame = Clock.FrameCount;
            Emptied?.Invoke();
            Canvases.NoteStaleMesh();
            return Add(coverage, width, height);
        }

        for (var row = 0; row < height; row++)
            coverage.Slice(row * width, width).CopyTo(Texture.Pixels[((y + height - 1 - row) * Texture.Width + x)..]);
        Texture.MarkChanged();
        return ToUv(new Rect(x, y, width, height));
    }

    private static Rect ToUv(Rect texels) => new(texels.Min / Texture.Size, texels.Size / Texture.Size);

    private static void StartAfresh(int side)
    {
        Texture = new Texture(side, side, TextureFormat.Alpha8) { Name = "Shapes" };
        for (var row = 0; row < SwatchSide; row++)
            Texture.Pixels.Slice(row * side, SwatchSide).Fill(byte.MaxValue);
        Shelves.Clear();
        Shelves.Add(new Shelf(0, SwatchSide + 1, 2 * SwatchSide + 1));
    }

    private static bool TryReserve(int width, int height, out int x, out int y)
    {
        height = (height + 7) / 8 * 8;
        var index = Shelves.FindLastIndex(shelf => shelf.Height == height && shelf.Used + width <= Texture.Width);
        if (index < 0)
        {
            index = Shelves.Count;
            Shelves.Add(new Shelf(Shelves[^1].Y + Shelves[^1].Height, height, 0));
        }

        (x, y) = (Shelves[index].Used, Shelves[index].Y);
        Shelves[index] = Shelves[index] with { Used = x + width };
        return y + height <= Texture.Height && x + width <= Texture.Width;
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
