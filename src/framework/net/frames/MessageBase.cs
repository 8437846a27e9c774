namespace Glimmerdeck.Framework;

/// <summary>
/// The scripts' own message codec, on the header of <see cref="GSocketDefine"/>. Encoding scrambles id, sequence
/// number and body as one block; decoding expects the id in clear and the body scrambled. They are not inverses.
/// </summary>
public class MessageBase : IMessageBase, IDispose
{
    protected short _messageID;
    protected string? _messageType;
    protected int _messageLength;
    protected int _compressedLength;
    protected GByteArray _byteArray = new();

    public virtual short MessageID
    {
        get => _messageID;
        set => _messageID = value;
    }

    /// <summary>The body or the frame, as the case may be; null once the message is disposed.</summary>
    public virtual GByteArray ByteArray
    {
        get => _byteArray;
        set => _byteArray = value;
    }

    public override string ToString() =>
        $"[MessageBase: _messageID={_messageID}, _messageType={_messageType}, " +
        $"_messageLength={_messageLength}, _compressedLength={_compressedLength}]";

    public virtual void Dispose()
    {
        _messageID = 0;
        _messageType = null;
        _messageLength = 0;
        _compressedLength = 0;
        _byteArray?.Dispose();
        _byteArray = null!;
    }

    /// <summary>Replaces the body with its frame.</summary>
    public virtual void Encode() => FrameWriter.Write(_byteArray, _messageID, scramblePlain: true);

    /// <summary>Takes the id from a received frame and replaces the frame with its body.</summary>
    public virtual void Decode()
    {
        _messageID = FrameReader.MessageId(_byteArray);
        FrameReader.Unwrap(_byteArray, unscramble: true);
    }

    public int CheckSum(int seed, byte[] data, int len) => GSocketDefine.CheckSum(seed, data, len);

    public byte[] EncryptPak(byte[] data, int len) => GSocketDefine.EncryptPak(data, len);

    public byte[] DecryptPak(byte[] data, int len) => GSocketDefine.DecryptPak(data, len);
}
