using System.Buffers.Binary;
using static Glimmerdeck.Framework.GSocketDefine;

namespace Glimmerdeck.Framework;

/// <summary>Cuts a stream of bytes into frames. Bytes go straight into their frame and are not read again.</summary>
internal sealed class FrameCutter(int maxContentLength, Action<GByteArray> onFrame)
{
    // Beyond this a frame grows with the bytes that really come, not with what its header promises.
    private const int MaxInitialCapacity = 8192;
    private const int Growth = 4;

    private readonly byte[] _header = new byte[MSG_HEAD_SIZE];
    private int _headerBytes;
    private GByteArray? _frame;
    private int _missing;

    /// <exception cref="InvalidDataException">A header announces a negative or excessive length.</exception>
    public void Feed(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            if (_frame is null)
            {
                var part = Take(ref bytes, MSG_HEAD_SIZE - _headerBytes);
                part.CopyTo(_header.AsSpan(_headerBytes));
                _headerBytes += part.Length;
                if (_headerBytes < MSG_HEAD_SIZE)
                    return;
                _frame = StartFrame();
            }

            var content = Take(ref bytes, _missing);
            Append(_frame.MemoryStream, content);
            if (_missing > 0)
                return;

            _frame.Position = 0;
            onFrame(_frame);
            _frame = null;
            _headerBytes = 0;
        }
    }

    private static ReadOnlySpan<byte> Take(scoped ref ReadOnlySpan<byte> bytes, int wanted)
    {
        var taken = bytes[..Math.Min(wanted, bytes.Length)];
        bytes = bytes[taken.Length..];
        return taken;
    }

    private void Append(MemoryStream frame, ReadOnlySpan<byte> content)
    {
        var needed = frame.Length + content.Length;
        if (needed > frame.Capacity)
        {
            // The steps are counted down from the whole length, so that the last one fits exactly.
            var room = frame.Length + _missing;
            while (room / Growth >= needed)
                room /= Growth;
            frame.Capacity = checked((int)room);
        }
        frame.Write(content);
        _missing -= content.Length;
    }

    private GByteArray StartFrame()
    {
        _missing = BinaryPrimitives.ReadInt32BigEndian(_header.AsSpan(MSG_CONTENT_COMPRESS_SIZE_POS));
        if (_missing < 0 || _missing > maxContentLength)
            throw new InvalidDataException($"Content length {_missing} is outside 0 to {maxContentLength}.");

        var frame = new GByteArray(Math.Min(MSG_HEAD_SIZE + _missing, MaxInitialCapacity));
        frame.MemoryStream.Write(_header);
        return frame;
    }
}
