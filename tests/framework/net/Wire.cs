/*
 * Builds and parses frames by hand, all numbers big-endian: marker at byte 0, body length at 2,
 * seed at 6, checksum at 7, size at 8, id at 12, sequence at 14, body from 16. Frame composes a
 * message to the client and Read takes one from it. The other helpers prepare bodies, whole or
 * deliberately cut short.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Glimmerdeck.Framework.Tests;

/// <summary>The server's view of the frame layout, written without the codec under test.</summary>
internal static class Wire
{
    public static readonly byte[] DefaultKey = Hex("9d4be2177ac035f86e01b3d9482ca5571ef0839b64cd2a76e80fb1593cd4");

    public static byte[] Hex(string digits) => Convert.FromHexString(digits.Replace(" ", ""));

    /// <summary>
    /// Seed, checksum and sequence stay zero. A given length replaces body.Length in the header
    /// only, so a test can make the two disagree.
    /// </summary>
    public static byte[] Frame(short id, byte[] body, int size = 0, int? length = null)
    {
        byte[] frame = [0x52, 0xFA, .. new byte[14], .. body];
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(2), length ?? body.Length);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(8), size);
        BinaryPrimitives.WriteInt16BigEndian(frame.AsSpan(12), id);
        return frame;
    }

    /// <summary>Reads one plain frame of the client's and checks its header.</summary>
    public static (int Id, int Sequence, byte[] Body) Read(Stream stream)
    {
        var header = new byte[16];
        stream.ReadExactly(header);
        var body = new byte[BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(2))];
        stream.ReadExactly(body);

        Assert.Equal([0x52, 0xFA], header[..2]);
        Assert.InRange(header[6], 0, 254);
        Assert.Equal(Checksum(DefaultKey, header[6], [.. header[12..], .. body]), header[7]);
        Assert.Equal(header[2..6], header[8..12]);
        // The cast makes the id signed, so FF FF reads as -1, while the sequence stays within 0 to
        // 65535.
        return ((short)(header[12] << 8 | header[13]), header[14] << 8 | header[15], body);
    }

    /// <summary>
    /// Each byte selects the key entry to XOR in: seed 2 and a one-byte block of 40 give (2 + 1 +
    /// 40) % 30, which is key[13].
    /// </summary>
    public static byte Checksum(byte[] key, int seed, byte[] block) =>
        (byte)block.Aggregate(0, (sum, value) => sum ^ key[(seed + block.Length + value) % 30]);

    /// <summary>
    /// Reverses while XORing: for three bytes, output 0 is block[2] ^ key[3]. A second call does
    /// not in general undo the first.
    /// </summary>
    public static byte[] Scramble(byte[] key, byte[] block) =>
        [.. block.Select((_, p) => (byte)(block[block.Length - 1 - p] ^ key[(block.Length + p) % 30]))];

    public static byte[] Deflate(byte[] bytes, CompressionLevel level = CompressionLevel.Fastest)
    {
        var output = new MemoryStream();
        // Disposal writes the last block, so it has to precede ToArray, which still works on the
        // closed stream.
        using (var deflater = new DeflateStream(output, level))
            deflater.Write(bytes);
        return output.ToArray();
    }

    /// <summary>Deflate that was flushed but never finished, so it stops at a block boundary before its last block.</summary>
    public static byte[] Unfinished(byte[] bytes)
    {
        var output = new MemoryStream();
        var deflater = new DeflateStream(output, CompressionLevel.Fastest);
        deflater.Write(bytes);
        deflater.Flush();
        return output.ToArray();
    }

    public static byte[] Noise(int length, int seed = 1)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    public static GByteArray Buffer(byte[] bytes)
    {
        var buffer = new GByteArray();
        buffer.WriteBytes(bytes, 0, bytes.Length);
        buffer.Position = 0;
        return buffer;
    }
}
