namespace Glimmerdeck.Framework;

/// <summary>
/// A growable binary buffer with typed reads and writes: the payload of every network frame. Reading past the end
/// does not fail; every missing byte reads as 0xFF.
/// </summary>
public partial class GByteArray
{
    public const string BIG_ENDIAN = "BIG_ENDIAN";
    public const string LITTLE_ENDIAN = "LITTLE_ENDIAN";

    private const int InitialCapacity = 512;
    private const byte Missing = 0xFF;

    /// <summary>The byte order of numbers. Anything but exactly <see cref="BIG_ENDIAN"/> is little-endian.</summary>
    public string endian = BIG_ENDIAN;

    private MemoryStream? _memoryStream;

    public GByteArray() : this(InitialCapacity)
    {
    }

    /// <summary>Takes a stream over and sets its capacity to 512 bytes, so it must not hold more than that.</summary>
    public GByteArray(MemoryStream ms)
    {
        ms.Capacity = InitialCapacity;
        _memoryStream = ms;
    }

    internal GByteArray(int capacity) => _memoryStream = new MemoryStream(capacity);

    /// <summary>A big-endian buffer that takes the stream over as it is.</summary>
    internal static GByteArray Over(MemoryStream ms) => new(0) { _memoryStream = ms };

    /// <summary>The stream itself, through which the content may change.</summary>
    public MemoryStream MemoryStream
    {
        get
        {
            Changing();
            return Stream;
        }
    }

    public int Length => (int)Stream.Length;

    /// <summary>May lie beyond the end; a write there fills the gap with zeros.</summary>
    public int Position
    {
        get => (int)Stream.Position;
        set => Stream.Position = value;
    }

    public int BytesAvailable => Length - Position;

    /// <summary>The whole content, without a copy where the stream allows it.</summary>
    internal ReadOnlySpan<byte> Content => Stream.TryGetBuffer(out var content) ? content : ToArray();

    internal int Capacity => Stream.Capacity;

    /// <summary>
    /// The body of the received frame that the buffer holds, inflated ahead of its decoding. It is dropped as soon as
    /// the content may have changed, and the frame is then decoded from what it holds.
    /// </summary>
    internal InflatedBody? Inflated { get; set; }

    // Reads go through this. Whatever may change the content goes through the public stream, or says so itself, and
    // so drops a body that was inflated from what the content held.
    private MemoryStream Stream => _memoryStream ?? throw new ObjectDisposedException(nameof(GByteArray));

    /// <summary>The storage itself, of which only the first <see cref="Length"/> bytes are content.</summary>
    public byte[] GetBuffer() => MemoryStream.GetBuffer();

    public byte[] ToArray() => Stream.ToArray();

    public void Clear()
    {
        Changing();
        _memoryStream?.SetLength(0);
    }

    public void Dispose()
    {
        Changing();
        _memoryStream?.Dispose();
        _memoryStream = null;
    }

    /// <summary>Reads up to <paramref name="length"/> bytes; near the end the rest of the array is untouched.</summary>
    public void ReadBytes(byte[] bytes, int offset, int length) => _ = Stream.Read(bytes, offset, length);

    /// <summary>
    /// Copies <paramref name="length"/> bytes (0: all that are available) to <paramref name="offset"/> in another
    /// buffer, whose position stays where it is.
    /// </summary>
    public void ReadBytes(GByteArray bytes, int offset, int length)
    {
        var run = Take(Math.Max(0, length == 0 ? BytesAvailable : length));
        var position = bytes.Position;
        bytes.Position = offset;
        bytes.WriteBytes(run, 0, run.Length);
        bytes.Position = position;
    }

    /// <summary>Writes a run of the array, stopping early at its end.</summary>
    public void WriteBytes(byte[] bytes, int offset, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        var count = Math.Min(length, bytes.Length - offset);
        ObjectDisposedException.ThrowIf(_memoryStream is null, this);
        if (count > 0)
            MemoryStream.Write(bytes, offset, count);
    }

    /// <summary>Writes a run of the other buffer's content, whatever its position.</summary>
    public void WriteBytes(GByteArray bytes, int offset, int length) => WriteBytes(bytes.ToArray(), offset, length);

    /// <summary>Replaces the content from an offset on, possibly with a part of itself, and rewinds.</summary>
    internal void Replace(ReadOnlySpan<byte> content, int offset = 0)
    {
        Position = offset;
        MemoryStream.Write(content);
        MemoryStream.SetLength(offset + content.Length);
        Position = 0;
    }

    /// <summary>Takes a stream over as the whole content, in place of what it held, and rewinds.</summary>
    internal void Adopt(MemoryStream content)
    {
        var old = MemoryStream;
        (_memoryStream, content.Position) = (content, 0);
        old.Dispose();
    }

    private byte[] Take(int count)
    {
        var bytes = new byte[count];
        Fill(bytes);
        return bytes;
    }

    private void Fill(Span<byte> bytes) => bytes[Stream.Read(bytes)..].Fill(Missing);

    private void Changing() => Inflated = null;
}
