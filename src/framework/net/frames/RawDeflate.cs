using System.IO.Compression;

namespace Glimmerdeck.Framework;

/// <summary>Deflate without a wrapper, for bodies whose announced size cannot be trusted.</summary>
internal static class RawDeflate
{
    // Deflate codes its longest copy, 258 bytes, in no fewer than two bits: no byte of a stream makes more than this.
    private const int MostInflatedPerByte = 1032;

    // Beyond this an inflated body grows with the bytes that really come, not with what its frame promises.
    private const int FirstCapacity = 64 << 10;

    public static byte[] Compress(ReadOnlySpan<byte> bytes)
    {
        // Given nothing, the deflater writes nothing, and that is not a valid stream. This is one empty last block.
        if (bytes.IsEmpty)
            return [0x03, 0x00];

        var output = new MemoryStream();
        using (var deflater = new DeflateStream(output, CompressionMode.Compress))
            deflater.Write(bytes);
        return output.ToArray();
    }

    /// <summary>The most that a stream of so many bytes can inflate to without passing the limit.</summary>
    public static int MostInflated(int length, int limit) => (int)Math.Min(limit, (long)length * MostInflatedPerByte);

    public static byte[] Inflate(byte[] bytes, int announcedSize, int limit)
    {
        var output = InflateToStream(bytes, announcedSize, limit);
        return output.Length == output.Capacity ? output.GetBuffer() : output.ToArray();
    }

    /// <summary>
    /// Inflates into a stream that grows with what really comes out, in steps that end at the announced size when
    /// that is true, and never beyond what the bytes could make.
    /// </summary>
    public static MemoryStream InflateToStream(byte[] bytes, int announcedSize, int limit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(announcedSize);
        var most = MostInflated(bytes.Length, limit);
        var output = new MemoryStream(Math.Min(Math.Min(announcedSize, most), FirstCapacity));
        var input = new Input(bytes);
        using var inflater = new DeflateStream(input, CompressionMode.Decompress);
        Span<byte> chunk = stackalloc byte[4096];
        while (inflater.Read(chunk) is > 0 and var count)
        {
            var needed = (int)output.Length + count;
            if (needed > limit)
                throw new InvalidDataException($"The body inflates to more than {limit} bytes.");
            if (needed > output.Capacity)
            {
                var end = announcedSize >= needed ? Math.Min(announcedSize, most) : most;
                output.Capacity = Math.Max(needed, (int)Math.Min(2L * output.Capacity, end));
            }
            output.Write(chunk[..count]);
        }

        // Whatever the size field says: it may promise less than what did inflate, and a cut at a block boundary
        // leaves nothing but the missing last block to tell.
        if (input.RanDry)
            throw new InvalidDataException("The compressed body ends before its last block.");
        // The body's length is declared, and all of it is the one stream.
        if (input.Position < input.Length)
            throw new InvalidDataException("The compressed body goes on after its last block.");
        output.Position = 0;
        return output;
    }

    /// <summary>
    /// Tells where the stream ended, which the inflater keeps to itself: it passes off a cut as a clean end and
    /// ignores what it read past the end. The last byte is handed over alone, when asked for, so it is taken only by
    /// a stream that reaches it.
    /// </summary>
    private sealed class Input(byte[] bytes) : MemoryStream(bytes)
    {
        public bool RanDry { get; private set; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            RanDry = Position == Length;
            var beforeLast = (int)Math.Max(Length - 1 - Position, 1);
            return base.Read(buffer, offset, Math.Min(count, beforeLast));
        }
    }
}
