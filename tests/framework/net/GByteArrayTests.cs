/*
 * Pins down how the byte buffer lays out numbers and text, and what it does at the end of its
 * data. Missing bytes of a number read as ones, text whose prefix asks for too much is refused,
 * and copies fill up or stop depending on the overload.
 */
using static Glimmerdeck.Framework.Tests.Wire;

namespace Glimmerdeck.Framework.Tests;

public sealed class GByteArrayTests
{
    [Theory]
    [InlineData("BIG_ENDIAN", "01 FFFE 00000001 FFFFFFFFFFFFFFFD 3FC00000 3FF0000000000000 0000000261 00")]
    [InlineData("LITTLE_ENDIAN", "01 FEFF 01000000 FDFFFFFFFFFFFFFF 0000C03F 000000000000F03F 0200000061 00")]
    [InlineData("big_endian", "01 FEFF 01000000 FDFFFFFFFFFFFFFF 0000C03F 000000000000F03F 0200000061 00")]
    public void Numbers_and_prefixes_follow_the_byte_order(string endian, string expected)
    {
        // The name is matched in exact case: big_endian gives the same bytes as LITTLE_ENDIAN.
        var buffer = new GByteArray { endian = endian };
        buffer.WriteBoolean(true);
        buffer.WriteShort(-2);
        buffer.WriteInt(1);
        buffer.WriteStringToLong(" -3 ");
        // This is one more than a long holds. The expected bytes show that nothing is written
        // before the exception.
        Assert.Throws<OverflowException>(() => buffer.WriteStringToLong("9223372036854775808"));
        buffer.WriteFloat(1.5f);
        buffer.WriteDouble(1);
        buffer.WriteUTF("a");
        Assert.Equal(Hex(expected), buffer.ToArray());

        buffer.Position = 0;
        Assert.Equal(
            (true, -2, 1, "-3", 1.5f, 1.0, "a\0"),
            (buffer.ReadBoolean(), buffer.ReadShort(), buffer.ReadInt(), buffer.ReadLongToString(), buffer.ReadFloat(),
                buffer.ReadDouble(), buffer.ReadUTF()));
    }

    [Fact]
    public void Missing_bytes_read_as_all_ones()
    {
        var buffer = Buffer(Hex("02 12"));

        // The short takes 0x12 from the data and 0xFF for the missing byte. Two missing text bytes
        // are invalid UTF-8 and decode to U+FFFD each, while the position stays at the end.
        Assert.Equal(
            (false, 0x12FF, -1L, 255, "\uFFFD\uFFFD", 2),
            (buffer.ReadBoolean(), buffer.ReadShort(), buffer.ReadLong(), buffer.ReadByte(), buffer.ReadUTF(2),
                buffer.Position));
    }

    [Theory]
    [InlineData("é", 0, "00000003 C3A9 00", "00000002 A8A6")]
    [InlineData("ab", 4, "61 62 00 00", "61 62 00 00")]
    [InlineData("abcdef", 4, "61 62 63 00", "61 62 63 64")]
    [InlineData("a你好", 4, "61 E4BD 00", "61 C4E3 00")]
    [InlineData("", 0, "00000001 00", "00000000")]
    public void Prefixes_and_widths_count_bytes(string text, int width, string asUtf8, string asGb2312)
    {
        GByteArray utf8 = new(), gb2312 = new();

        // Width 0 writes a length prefix, width 4 a field of four bytes without one. WriteUTF
        // keeps the field's last byte zero and may cut inside a character, leaving E4 BD.
        // WriteString can fill the field but drops half a character, so 00 follows C4 E3.
        utf8.WriteUTF(text, width);
        gb2312.WriteString(text, width);

        Assert.Equal(Hex(asUtf8), utf8.ToArray());
        Assert.Equal(Hex(asGb2312), gb2312.ToArray());
        Assert.StartsWith(Buffer(Hex(asGb2312)).ReadString(width).TrimEnd('\0'), text, StringComparison.Ordinal);
    }

    [Theory, InlineData("00000003 6162"), InlineData("7FFFFFFF 6162"), InlineData("FFFFFFFE 6162"), InlineData("")]
    public void A_prefix_that_the_data_cannot_honour_is_refused(string bytes)
    {
        Assert.Throws<InvalidDataException>(() => Buffer(Hex(bytes)).ReadUTF());
        Assert.Throws<InvalidDataException>(() => Buffer(Hex(bytes)).ReadString());
    }

    [Fact]
    public void Runs_are_copied_by_offset_and_stop_or_fill_at_the_end()
    {
        GByteArray source = Buffer([1, 2, 3]), target = Buffer([9]);

        // A count of 0 copies what is left, here to offset 2, and the gap at 1 becomes zero. The
        // second call finds nothing left and stores 0xFF.
        source.ReadBytes(target, 2, 0);
        source.ReadBytes(target, 5, 1);
        Assert.Equal([9, 0, 1, 2, 3, 0xFF], target.ToArray());
        Assert.Equal((3, 0), (source.Position, target.Position));

        target.WriteBytes(source, 1, int.MaxValue);
        target.WriteBytes(source, 7, 1);
        var read = new byte[6];
        // Reading into an array stops at the end instead: four bytes are left from position 2, so
        // read[5] keeps its zero.
        target.ReadBytes(read, 1, 5);
        Assert.Equal([2, 3, 1, 2, 3, 0xFF], target.ToArray());
        Assert.Equal([0, 1, 2, 3, 0xFF, 0], read);
    }

    [Fact]
    public void A_disposed_buffer_can_only_be_cleared_or_disposed()
    {
        var buffer = new GByteArray();
        buffer.Dispose();
        buffer.Clear();
        buffer.Dispose();

        Assert.Throws<ObjectDisposedException>(buffer.ToArray);
    }

    [Fact]
    public void A_fixed_buffer_carries_a_stream_across_piece_by_piece()
    {
        var (stream, piece, whole) = (new MemoryStream(Noise(20)), new GByteBuffer(8), new GByteArray());

        // Twenty bytes pass as 8, 8 and 4, and then 0 ends the loop.
        for (; piece.WriteFromStream(stream) > 0; piece.Clear())
            piece.ReadToByteArray(whole);
        piece.Position = 20;

        Assert.Equal(Noise(20), whole.ToArray());
        Assert.Equal((8, 0), (piece.Position, piece.BytesAvailable));
    }
}
