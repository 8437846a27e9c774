using System.IO.Compression;
using CsCheck;
using Glimmerdeck.Engine;
using Orin;
using static Orin.Util.Compression;

namespace Glimmerdeck.Framework.Tests;

public sealed class CompressionTests : IsolatedTest
{
    private const string Fox = "The quick brown fox, 敏捷的狐狸";

    // The 36 bytes of Fox, through `gzip -9n`.
    private static readonly byte[] Gzipped =
        Convert.FromBase64String("H4sIAAAAAAACAwvJSFUoLM1MzlZIKsovz1NIy6/QUXg2tf9Z7/bns1qed0943r0DACU7QokkAAAA");

    private static byte[] Announcing(int length, byte[]? stream = null) =>
        [.. BitConverter.GetBytes(length), .. stream ?? Gzipped];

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

    [Fact]
    public void A_claim_beyond_what_the_stream_could_inflate_to_is_refused_before_anything_is_inflated()
    {
        // A megabyte of zeros takes about a kilobyte, and a gigabyte about a megabyte.
        var megabyte = Zeros(1 << 20);
        var gigabyte = Zeros(1 << 30);
        byte[][] bombs =
        [
            Announcing(1 << 30, megabyte), Announcing(int.MaxValue, gigabyte), Announcing(2_000_000_000, Gzipped),
        ];
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.All(bombs, bomb => Assert.Contains(
            "more than its", Assert.Throws<InvalidDataException>(() => DecompressBytes(bomb)).Message));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);
        Assert.Equal(1 << 20, DecompressBytes(Announcing(1 << 20, megabyte)).Length);
    }

    [Fact]
    public void Data_past_64_mib_compressed_by_an_earlier_build_or_by_this_one_decompresses_with_the_defaults()
    {
        const int Length = (64 << 20) + 1;
        var data = new byte[Length];
        new Random(7).NextBytes(data.AsSpan(0, 1 << 20));
        data[^1] = 9;
        var earlier = new MemoryStream();
        earlier.Write(BitConverter.GetBytes(Length));
        using (var gzip = new GZipStream(earlier, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(data);

        Assert.True(DecompressBytes(earlier.ToArray()).AsSpan().SequenceEqual(data));
        Assert.True(DecompressBytes(CompressBytes(data)).AsSpan().SequenceEqual(data));
    }

    [Fact]
    public void A_lower_bound_is_a_setting_for_data_from_outside_and_compressing_is_never_refused()
    {
        Settings.Use(new ScriptUtilSettings { CompressionMaxBytes = 1000 });

        Assert.Equal(1000, DecompressBytes(CompressBytes(new byte[1000])).Length);
        var refused = Assert.Throws<InvalidDataException>(() => DecompressBytes(Announcing(1001, Zeros(1001))));
        Assert.Contains("'compressionMaxBytes'", refused.Message);
        Assert.Equal(1001, BitConverter.ToInt32(CompressBytes(new byte[1001])));
        Assert.Throws<ArgumentException>(() => new ScriptUtilSettings { CompressionMaxBytes = 0 });
    }

    [Theory, InlineData("!!!!"), InlineData("QUJD="), InlineData(" ")]
    public void Text_that_is_not_base64_of_a_compressed_form_is_refused_as_damaged(string text) =>
        Assert.Throws<InvalidDataException>(() => DecompressString(text));

    [Fact]
    public void A_missing_argument_is_named_by_every_entry_point()
    {
        Assert.Equal("context", Assert.Throws<ArgumentNullException>(() => CompressString(null!)).ParamName);
        Assert.Equal("bytes", Assert.Throws<ArgumentNullException>(() => CompressBytes(null!)).ParamName);
        Assert.Equal(
            "compressedContext", Assert.Throws<ArgumentNullException>(() => DecompressString(null!)).ParamName);
        Assert.Equal(
            "compressedBytes", Assert.Throws<ArgumentNullException>(() => DecompressBytes(null!)).ParamName);
    }

    /// <summary>A GZip stream of so many zeros, made without the code under test.</summary>
    private static byte[] Zeros(int count)
    {
        var output = new MemoryStream();
        var chunk = new byte[1 << 20];
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
        {
            for (var left = count; left > 0; left -= chunk.Length)
                gzip.Write(chunk, 0, Math.Min(left, chunk.Length));
        }
        return output.ToArray();
    }
}
