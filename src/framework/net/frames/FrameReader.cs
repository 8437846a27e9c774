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

    /// <summary>Replaces the frame with its body.</summary>
    public static void Unwrap(GByteArray frame, bool unscramble)
    {
        frame.Position = MSG_CONTENT_SIZE_POS;
        var size = frame.ReadInt();
        var body = frame.Content[Math.Min(MSG_HEAD_SIZE, frame.Length)..];
        if (unscramble)
            body = DecryptPak(body.ToArray(), body.Length);
        if (size != 0)
            body = Decompress2(body.ToArray(), size);
        frame.Replace(body);
    }
}
