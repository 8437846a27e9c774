using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop;

/// <summary>A copy of a picture with its alpha multiplied in, and its halvings down to one pixel.</summary>
internal sealed unsafe class Reduction : IDisposable
{
    private static readonly ConcurrentDictionary<Texture, (int Version, Reduction Made)> Ahead = new();

    // Outside the managed heap, which would hold on to so large a block long after its use.
    private readonly uint* _pixels;
    private readonly (int Width, int Height, int Start)[] _levels;

    private Reduction(Texture source)
    {
        _levels = [.. LevelsOf(source.Width, source.Height)];
        var (width, height, start) = _levels[^1];
        _pixels = (uint*)NativeMemory.Alloc((nuint)(start + width * height), sizeof(uint));

        var colors = MemoryMarshal.Cast<byte, Color32>(BytesOf(0));
        if (source.Format == TextureFormat.Rgba32)
        {
            source.Pixels.CopyTo(BytesOf(0));
            Alpha.MultiplyIn(colors);
        }
        else
        {
            for (var i = 0; i < colors.Length; i++)
                colors[i] = source.GetPixel(i % source.Width, i / source.Width);
        }

        for (var level = 1; level < _levels.Length; level++)
            Halve(_levels[level - 1], _levels[level]);
    }

    /// <summary>The picture itself first, the single pixel last.</summary>
    public int Levels => _levels.Length;

    /// <summary>Makes the reductions of a picture that is about to be shown, for the renderer to take.</summary>
    /// <remarks>Any thread may call it, as long as nothing changes the picture meanwhile.</remarks>
    public static void MakeAhead(Texture source)
    {
        var made = new Reduction(source);
        if (Ahead.TryAdd(source, (source.Version, made)) is false)
            made.Dispose();
    }

    /// <summary>The reductions of the picture as it is now: those made ahead for it, or new ones.</summary>
    public static Reduction Of(Texture source)
    {
        if (Ahead.TryRemove(source, out var ahead))
        {
            if (ahead.Version == source.Version)
                return ahead.Made;
            ahead.Made.Dispose();
        }
        return new Reduction(source);
    }

    public (int Width, int Height) SizeOf(int level) => (_levels[level].Width, _levels[level].Height);

    public Span<byte> BytesOf(int level)
    {
        var (width, height, start) = _levels[level];
        return new(_pixels + start, width * height * sizeof(uint));
    }

    public void Dispose() => NativeMemory.Free(_pixels);

    private static IEnumerable<(int, int, int)> LevelsOf(int width, int height)
    {
        for (var start = 0; ; start += width * height, (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2)))
        {
            yield return (width, height, start);
            if (width == 1 && height == 1)
                yield break;
        }
    }

    /// <summary>Makes each pixel the mean of four.</summary>
    private void Halve((int Width, int Height, int Start) from, (int Width, int Height, int Start) to)
    {
        var (right, up) = (from.Width > 1 ? 1 : 0, from.Height > 1 ? from.Width : 0);
        var target = _pixels + to.Start;
        for (var y = 0; y < to.Height; y++)
        {
            var row = _pixels + from.Start + FirstOfPair(y, from.Height) * from.Width;
            for (var x = 0; x < to.Width; x++)
            {
                var corner = row + FirstOfPair(x, from.Width);
                target[y * to.Width + x] = Mean(corner[0], corner[right], corner[up], corner[up + right]);
            }
        }
    }

    /// <summary>Of an odd number of pixels the middle one is left out, so that the picture does not shift.</summary>
    private static int FirstOfPair(int pair, int count) => 2 * pair + (4 * pair >= count ? count % 2 : 0);

    /// <summary>Two channels at a time, each with room beside it for its carry.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        const uint Even = 0x00FF00FF;
        const uint Half = 0x00020002;

        var low = (a & Even) + (b & Even) + (c & Even) + (d & Even) + Half;
        var high = (a >> 8 & Even) + (b >> 8 & Even) + (c >> 8 & Even) + (d >> 8 & Even) + Half;
        return (low >> 2 & Even) | (high >> 2 & Even) << 8;
    }
}
