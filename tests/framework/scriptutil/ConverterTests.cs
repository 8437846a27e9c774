using System.Globalization;
using static Orin.Util.Converter;

namespace Glimmerdeck.Framework.Tests;

public sealed class ConverterTests
{
    [Fact]
    public void Text_converts_as_utf8()
    {
        Assert.Equal("QcOp", EncodeToBase64("Aé"));
        Assert.Equal("A\uFFFD", DecodeFromBase64("Qf8="));
        Assert.Equal("0ac3a9", ConvertToHexString("\né"));
        Assert.Equal("", ConvertToHexString((byte[]?)null));
    }

    [Theory]
    [InlineData(123456, 3, 123), InlineData(12, 4, 1200), InlineData(-123456, 3, -12), InlineData(-5, 4, -500)]
    [InlineData(5, 1, 5), InlineData(5, 0, 0), InlineData(0, 30, 0)]
    public void Digits_are_cut_or_padded(int value, ushort length, int expected) =>
        Assert.Equal(expected, RetainInt32(value, length));

    [Theory]
    [InlineData(1024, 0, "1024Byte"), InlineData(-5, 2, "-5Byte"), InlineData(2560, 0, "2KB")]
    [InlineData(1536, 3, "1.5KB"), InlineData(1048575, 0, "1024KB"), InlineData(1048576, 0, "1MB")]
    [InlineData(3L << 30, 1, "3GB"), InlineData((1L << 50) - 1, 0, "1024TB")]
    public void Byte_counts_get_a_unit(long bytes, int decimals, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Assert.Equal(expected, FormatBytes(bytes, decimals));
    }

    [Fact]
    public void Results_that_do_not_exist_are_errors()
    {
        Assert.Throws<FormatException>(() => RetainInt64(-5, 1));
        Assert.Throws<OverflowException>(() => RetainInt32(3, 10));
        Assert.Throws<OverflowException>(() => RetainInt64(1, 20));
        Assert.Throws<ArgumentOutOfRangeException>(() => FormatBytes(1L << 50, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => FormatBytes(1, 16));
    }
}
