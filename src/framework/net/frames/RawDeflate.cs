using System.IO.Compression;

namespace Glimmerdeck.Framework;

/// <summary>Deflate without a wrapper, for bodies whose announced size cannot be trusted.</summary>
internal static class RawDeflate
{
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

    public static byte[] Inflate(byte[] bytes, int announcedSize, int limit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(announcedSize);
        var input = new Input(bytes);
        var output = new MemoryStream();
        using var inflater = new DeflateStream(input, CompressionMode.Decompress);
        Span<byte> chunk = stackalloc byte[4096];
        while (inflater.Read(chunk) is > 0 and var count)
        {
            if (output.Length + count > limit)
                throw new InvalidDataException($"The body inflates to more than {limit} bytes.");
            output.Write(chunk[..count]);
        }

        // A sender may flush instead of finishing, so a missing end is a fault only when bytes are missing too.
        if (input.RanDry && output.Length < announcedSize)
            throw new InvalidDataException("The compressed body is cut short.");
        return output.ToArray();
    }

    /// <summary>Notices that the inflater wanted more, which the inflater itself passes off as a clean end.</summary>
    private sealed class Input(byte[] bytes) : MemoryStream(bytes)
    {
        public bool RanDry { get; private set; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            RanDry = Position == Length;
            return base.Read(buffer, offset, count);
        }
    }
}
