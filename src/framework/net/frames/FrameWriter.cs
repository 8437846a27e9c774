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
        Span<byte> label = stackalloc byte[LabelSize];
        BinaryPrimitives.WriteInt16BigEndian(label, msgId);
        BinaryPrimitives.WriteInt16BigEndian(label[sizeof(short)..], (short)netIdx);
        var body = msg.Content;
        var size = body.Length;

        // The checksum covers the label (id and sequence number) and the body as they were before anything else.
        var seed = Random.Shared.Next(SeedLimit);
        var checksum = CheckSumPart(seed, label, LabelSize + size) ^ CheckSumPart(seed, body, LabelSize + size);

        if (size > threshold)
        {
            var deflated = RawDeflate.Compress(body);
            Scramble(label);
            Scramble(deflated);
            body = deflated;
        }
        else if (scramblePlain)
        {
            byte[] block = [.. label, .. body];
            Scramble(block);
            block.AsSpan(0, LabelSize).CopyTo(label);
            body = block.AsSpan(LabelSize);
            size = 0;
        }

        // The body moves first, since it may lie where the header goes.
        msg.Replace(body, MSG_HEAD_SIZE);
        msg.WriteShort(MSG_HEAD_MAGIC);
        msg.WriteInt(body.Length);
        msg.WriteByte((byte)seed);
        msg.WriteByte((byte)checksum);
        msg.WriteInt(size);
        msg.MemoryStream.Write(label);
        msg.Position = 0;
    }
}
