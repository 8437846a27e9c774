using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop;

/// <summary>A working copy of a picture, with its alpha multiplied in, that is halved down to one pixel.</summary>
internal sealed unsafe class Reduction : IDisposable
{
    // Outside the managed heap, which would hold on to so large a block long after its use.
    private readonly uint* _pixels;

    public Reduction(Texture source)
    {
        (Width, Height) = (source.Width, source.Height);
        _pixels = (uint*)NativeMemory.Alloc((nuint)(Width * Height), sizeof(uint));
        var colors = MemoryMarshal.Cast<byte, Color32>(Bytes);
        if (source.Format == TextureFormat.Rgba32)
        {
            source.Pixels.CopyTo(Bytes);
            Alpha.MultiplyIn(colors);
            return;
        }
        for (var i = 0; i < colors.Length; i++)
            colors[i] = source.GetPixel(i % Width, i / Width);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Span<byte> Bytes => new(_pixels, Width * Height * sizeof(uint));

    /// <summary>Makes each pixel the mean of four, in place: no pixel is written before it has been read.</summary>
    public bool TryHalve()
    {
        if (Width == 1 && Height == 1)
            return false;

        var (width, height) = (Math.Max(1, Width / 2), Math.Max(1, Height / 2));
        var (right, up) = (Width > 1 ? 1 : 0, Height > 1 ? Width : 0);
        for (var y = 0; y < height; y++)
        {
            var row = _pixels + FirstOfPair(y, Height) * Width;
            for (var x = 0; x < width; x++)
            {
                var corner = row + FirstOfPair(x, Width);
                _pixels[y * width + x] = Mean(corner[0], corner[right], corner[up], corner[up + right]);
            }
        }
        (Width, Height) = (width, height);
        return true;
    }

    public void Dispose() => NativeMemory.Free(_pixels);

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
