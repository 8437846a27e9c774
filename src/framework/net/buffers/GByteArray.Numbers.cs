using System.Globalization;
using System.Runtime.InteropServices;

namespace Glimmerdeck.Framework;

public partial class GByteArray
{
    private bool ReversesBytes => endian == BIG_ENDIAN == BitConverter.IsLittleEndian;

    /// <summary>True only for the byte 1.</summary>
    public bool ReadBoolean() => ReadByte() == 1;

    public byte ReadByte() => Read<byte>();

    public short ReadShort() => Read<short>();

    public int ReadInt() => Read<int>();

    public long ReadLong() => Read<long>();

    public float ReadFloat() => Read<float>();

    public double ReadDouble() => Read<double>();

    /// <summary>Reads a 64-bit integer and returns it as decimal text.</summary>
    public string ReadLongToString() => ReadLong().ToString(CultureInfo.InvariantCulture);

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteByte(byte value) => MemoryStream.WriteByte(value);

    public void WriteShort(short value) => Write(value);

    public void WriteInt(int value) => Write(value);

    public void WriteLong(long value) => Write(value);

    public void WriteFloat(float value) => Write(value);

    public void WriteDouble(double value) => Write(value);

    /// <summary>Writes decimal text as a 64-bit integer.</summary>
    public void WriteStringToLong(string v) => WriteLong(long.Parse(v, CultureInfo.InvariantCulture));

    private T Read<T>() where T : unmanaged
    {
        T value = default;
        var bytes = MemoryMarshal.AsBytes(new Span<T>(ref value));
        Fill(bytes);
        if (ReversesBytes)
            bytes.Reverse();
        return value;
    }

    private void Write<T>(T value) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(new Span<T>(ref value));
        if (ReversesBytes)
            bytes.Reverse();
        MemoryStream.Write(bytes);
    }
}
