namespace Glimmerdeck.Framework;

/// <summary>A byte array of fixed size with a fill position, for pulling a stream into a byte array.</summary>
public class GByteBuffer(int length) : IDispose
{
    private byte[]? _buffer = new byte[length];

    public byte[] Buffer => _buffer ?? throw new ObjectDisposedException(nameof(GByteBuffer));

    public int Length => Buffer.Length;

    /// <summary>How far the array is filled; never more than <see cref="Length"/>.</summary>
    public int Position
    {
        get => _buffer is null ? 0 : field;
        set => field = Math.Min(value, Length);
    }

    public int BytesAvailable => Length - Position;

    /// <summary>Reads once from the stream into the free part and returns the number of bytes that came.</summary>
    public int WriteFromStream(Stream? stream)
    {
        var count = stream?.Read(Buffer, Position, BytesAvailable) ?? 0;
        Position += count;
        return count;
    }

    /// <summary>Writes the filled part into <paramref name="byteArray"/>, at that buffer's position.</summary>
    public void ReadToByteArray(GByteArray? byteArray) => byteArray?.WriteBytes(Buffer, 0, Position);

    public void Clear()
    {
        Position = 0;
        Array.Clear(Buffer);
    }

    public void Dispose() => _buffer = null;
}
