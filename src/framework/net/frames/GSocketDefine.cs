using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The frames that <see cref="GNetManager"/> sends and receives, and their building blocks.</summary>
/// <remarks>
/// <code>
/// 0      2               6     7         8             12  14        16
/// magic  content length  seed  checksum  content size  id  sequence  body
/// </code>
/// All numbers are big-endian. The two directions are not inverses, and the server relies on that: a plain frame
/// goes out with its body length as content size, while a frame that comes in with any content size is inflated.
/// </remarks>
public class GSocketDefine
{
    public const short MSG_HEAD_MAGIC = 0x52FA;
    public const int MSG_HEAD_SIZE = 16;
    public const int MSG_CONTENT_COMPRESS_SIZE_POS = 2;
    public const int MSG_CONTENT_SIZE_POS = 8;
    public const int MSG_ID_POS = 12;
    public const int MSG_INDEX_OFF_SETPOS = 4;
    public const int COMPRESS_THRESHOLD = 1_280_000_000;
    public const int SEND_BUFFER_SIZE = 262144;
    public const int RECEIVE_BUFFER_SIZE = 262144;
    public const int PING_INTERVAL = 3000;
    public const int encrypt_key_len = 30;

    /// <summary>The table of the checksum and the scramble: the setting <c>netKeyTable</c>.</summary>
    public static byte[] encrypt_key;

    /// <summary>The sequence number of the next frame, 1 to 9999. The network manager advances it.</summary>
    public static int netIdx = 1;

    // Not an initialiser, which the runtime would be free to run before the settings have been loaded.
    static GSocketDefine() => encrypt_key = Convert.FromHexString(Settings.Of<NetSettings>().NetKeyTable);

    /// <summary>Replaces a body, whole and big-endian, with its frame.</summary>
    public static void Encode(short msgId, GByteArray msg) => FrameWriter.Write(msg, msgId, scramblePlain: false);

    /// <summary>Replaces a received frame with its body. Nothing is validated or unscrambled.</summary>
    public static void Decode(GByteArray msg) => FrameReader.Unwrap(msg, unscramble: false);

    public static int CheckSum(int seed, byte[] data, int len) => CheckSumPart(seed, data.AsSpan(0, len), len);

    /// <summary>Reverses the first bytes of the array, masks them with the key table and returns the array.</summary>
    public static byte[] EncryptPak(byte[] data, int len)
    {
        Scramble(data.AsSpan(0, len));
        return data;
    }

    /// <summary>Undoes <see cref="EncryptPak"/>.</summary>
    public static byte[] DecryptPak(byte[] data, int len)
    {
        var block = data.AsSpan(0, len);
        Mask(block);
        block.Reverse();
        return data;
    }

    /// <summary>Raw deflate, without any wrapper.</summary>
    public static byte[] Compress2(byte[] inputBytes) => RawDeflate.Compress(inputBytes);

    /// <summary>Inflates raw deflate to its end; the result may be longer or shorter than the size given.</summary>
    /// <exception cref="InvalidDataException">
    /// The data is damaged, ends before its last block, or inflates past <c>netMaxBodyBytes</c>.
    /// </exception>
    public static byte[] Decompress2(byte[] inputBytes, int size) =>
        RawDeflate.Inflate(inputBytes, size, Settings.Of<NetSettings>().NetMaxBodyBytes);

    /// <summary>What a part contributes to the checksum of a block. The parts combine by exclusive or.</summary>
    internal static int CheckSumPart(int seed, ReadOnlySpan<byte> part, int blockLength)
    {
        var key = encrypt_key;
        var start = (uint)(seed + blockLength) % encrypt_key_len;
        var sum = 0;
        foreach (var value in part)
            sum ^= key[(start + value) % encrypt_key_len];
        return sum;
    }

    internal static void Scramble(Span<byte> block)
    {
        block.Reverse();
        Mask(block);
    }

    private static void Mask(Span<byte> block)
    {
        var key = encrypt_key;
        var start = block.Length % encrypt_key_len;
        for (var i = 0; i < block.Length; i++)
            block[i] ^= key[(start + i) % encrypt_key_len];
    }
}
