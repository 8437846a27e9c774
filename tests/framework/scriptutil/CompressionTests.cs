using CsCheck;
using static Orin.Util.Compression;

namespace Glimmerdeck.Framework.Tests;

public sealed class CompressionTests
{
    private const string Fox = "The quick brown fox, 敏捷的狐狸";

    // The 36 bytes of Fox, through `gzip -9n`.
    private static readonly byte[] Gzipped =
        Convert.FromBase64String("H4sIAAAAAAACAwvJSFUoLM1MzlZIKsovz1NIy6/QUXg2tf9Z7/bns1qed0943r0DACU7QokkAAAA");

    private static byte[] Announcing(int length) => [.. BitConverter.GetBytes(length), .. Gzipped];

    [Theory, InlineData(36, Fox), InlineData(3, "The")]
    public void Another_programs_stream_reads_back_up_to_the_announced_length(int length, string expected) =>
        Assert.Equal(expected, DecompressString(Convert.ToBase64String(Announcing(length))));

    [Theory, InlineData("", 0), InlineData("ab", 2), InlineData("狐", 3)]
    public void The_form_is_the_byte_count_and_a_gzip_stream(string text, byte length)
    {
        var compressed = CompressString(text);

        Assert.Equal([length, 0, 0, 0, 0x1F, 0x8B, 8], Convert.FromBase64String(compressed)[..7]);
        Assert.Equal(text, DecompressString(compressed));
    }

    [Fact]
    public void Any_bytes_survive_the_round_trip() => Gen.Byte.Array[0, 300_000]
        .Sample(bytes => bytes.AsSpan().SequenceEqual(DecompressBytes(CompressBytes(bytes))), iter: 20);

    [Fact]
    public void Damaged_or_short_data_is_refused_without_allocating_what_it_claims()
    {
        var wrongChecksum = Announcing(36);
        wrongChecksum[^8] ^= 1;
        byte[][] damaged =
        [
            [1, 0, 0], [0, 0, 0, 0, .. "no gzip stream"u8], wrongChecksum,
            Announcing(-1), Announcing(37), Announcing(36)[..30], Announcing(2_000_000_000),
        ];
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.All(damaged, data => Assert.Throws<InvalidDataException>(() => DecompressBytes(data)));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
    }
}
