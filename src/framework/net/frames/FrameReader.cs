using static Glimmerdeck.Framework.GSocketDefine;

namespace Glimmerdeck.Framework;

/// <summary>The decoder behind both codecs, which differ only in whether the body comes scrambled.</summary>
internal static class FrameReader
{
    public static short MessageId(GByteArray frame)
    {
        frame.Position = MSG_ID_POS;
        return frame.ReadShort();
    }

    /// <summary>Non-zero for a compressed body, which it then claims to inflate to.</summary>
    public static int ContentSize(GByteArray frame)
    {
        frame.Position = MSG_CONTENT_SIZE_POS;
        return frame.ReadInt();
    }

    /// <summary>Everything after the header.</summary>
    public static ReadOnlySpan<byte> Body(GByteArray frame) => frame.Content[Math.Min(MSG_HEAD_SIZE, frame.Length)..];

    /// <summary>Replaces the frame with its body, taking it as it was inflated on arrival where it was.</summary>
    public static void Unwrap(GByteArray frame, bool unscramble)
    {
        var size = ContentSize(frame);
        if (size != 0 && frame.Inflated?.For(unscramble) is { } inflated)
        {
            frame.Adopt(inflated);
            return;
        }

        var body = Body(frame);
        if (unscramble)
            body = DecryptPak(body.ToArray(), body.Length);
        if (size != 0)
            body = Decompress2(body.ToArray(), size);
        frame.Replace(body);
    }
}
