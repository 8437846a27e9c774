using System.Buffers.Binary;
using static Glimmerdeck.Framework.GSocketDefine;

namespace Glimmerdeck.Framework;

/// <summary>The encoder behind both codecs, which differ only in their plain frames.</summary>
internal static class FrameWriter
{
    private const int SeedLimit = 255;
    private const int LabelSize = MSG_HEAD_SIZE - MSG_ID_POS;

    /// <param name="scramblePlain">
    /// Whether a plain frame hides its id, sequence number and body, and announces no content size.
    /// </param>
    public static void Write(GByteArray msg, short msgId, bool scramblePlain, int threshold = COMPRESS_THRESHOLD)
    {
        // The checksum covers the label (id and sequence number) and the body as they were before anything else.
        var size = msg.Length;
        var block = new byte[LabelSize + size];
        BinaryPrimitives.WriteInt16BigEndian(block, msgId);
        BinaryPrimitives.WriteInt16BigEndian(block.AsSpan(sizeof(short)), (short)netIdx);
        msg.Content.CopyTo(block.AsSpan(LabelSize));
        var seed = Random.Shared.Next(SeedLimit);
        var checksum = CheckSum(seed, block, block.Length);

        if (size > threshold)
        {
            block = [.. block.AsSpan(0, LabelSize), .. RawDeflate.Compress(block.AsSpan(LabelSize))];
            Scramble(block.AsSpan(0, LabelSize));
            Scramble(block.AsSpan(LabelSize));
        }
        else if (scramblePlain)
        {
            Scramble(block);
            size = 0;
        }

        msg.Clear();
        msg.WriteShort(MSG_HEAD_MAGIC);
        msg.WriteInt(block.Length - LabelSize);
        msg.WriteByte((byte)seed);
        msg.WriteByte((byte)checksum);
        msg.WriteInt(size);
        msg.WriteBytes(block, 0, block.Length);
        msg.Position = 0;
    }
}
