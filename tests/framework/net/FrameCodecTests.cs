/*
 * Checks how frames are written, cut out of a byte stream and read back, by the direct codec of
 * GSocketDefine and by that of MessageBase. The constructor installs the scrambling key and the
 * body limit, so the codecs and the expected values made with Scramble and Checksum use one key.
 * Writing tests end in AssertFrame, which rebuilds the whole frame; reading tests start from
 * frames made by the Wire helpers. Where cost matters, the thread's allocation counter is taken
 * just before the step under test.
 */
using System.Buffers.Binary;
using CsCheck;
using Glimmerdeck.Engine;
using static Glimmerdeck.Framework.Tests.Wire;

namespace Glimmerdeck.Framework.Tests;

public sealed class FrameCodecTests : IsolatedTest
{
    private static readonly byte[] Key = [.. Enumerable.Range(0x80, 30).Select(value => (byte)value)];

    public FrameCodecTests() =>
        Settings.Use(new NetSettings { NetKeyTable = Convert.ToHexString(Key), NetMaxBodyBytes = 10_000 });

    [Fact]
    public void The_two_codecs_write_plain_frames_differently()
    {
        var direct = Buffer([0x41, 0x42]);
        // The position is moved off the start to show that Encode frames the whole buffer and not
        // just what follows the position.
        direct.Position = 1;
        var message = new MessageBase { MessageID = 0x0102, ByteArray = Buffer([0x41, 0x42]) };

        GSocketDefine.Encode(0x0102, direct);
        message.Encode();

        AssertFrame("00000002", "00000002", Hex("0102 0001 4142"), Hex("0102 0001 4142"), direct);
        // Both frames carry length 2, which leaves out the four-byte label. Here the size is zero
        // and label and body are scrambled, yet the checksum still covers the plain bytes.
        AssertFrame("00000002", "00000000", Hex("0102 0001 4142"), Hex("C4 C6 89 89 88 8A"), message.ByteArray);
    }

    // The body moves within its buffer: to beyond its old end, onto itself, and into new storage.
    [Theory, InlineData(0), InlineData(15), InlineData(496), InlineData(497)]
    public void A_body_of_any_length_survives_being_framed_in_place(int length)
    {
        // Sixteen bytes go in front. A body of 15 moves from 0–14 to 16–30, clear of its old
        // place; one of 496 overlaps itself and ends at 512, which 497 passes by one.
        var msg = Buffer(Noise(length));
        byte[] block = [.. Hex("0007 0001"), .. Noise(length)];

        GSocketDefine.Encode(7, msg);

        AssertFrame($"{length:X8}", $"{length:X8}", block, block, msg);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void Above_the_threshold_label_and_deflated_body_are_scrambled_apart(bool scramblePlain)
    {
        byte[] label = Hex("0007 0001"), body = new byte[300];
        GByteArray plain = Buffer(body), compressed = Buffer(body);

        FrameWriter.Write(plain, 7, scramblePlain, threshold: 300);
        FrameWriter.Write(compressed, 7, scramblePlain, threshold: 299);

        var deflated = GSocketDefine.Compress2(body);
        // Deflating starts above the threshold and not at it: at 300 the body stays plain, 16 +
        // 300 = 316.
        Assert.Equal(316, plain.Length);
        Assert.Equal(body, GSocketDefine.Decompress2(deflated, 1));
        // Length counts the deflated bytes and size the plain ones, 0x12C = 300; the checksum
        // covers the plain body. The key starts afresh for the deflated body instead of running on
        // from the label.
        AssertFrame(
            $"{deflated.Length:X8}", "0000012C", [.. label, .. body],
            [.. Scramble(Key, label), .. Scramble(Key, deflated)], compressed);
    }

    [Theory, InlineData(0), InlineData(1), InlineData(3), InlineData(64)]
    public void Only_the_given_length_is_scrambled_and_restored(int length)
    {
        var data = Noise(70);

        // Arguments are evaluated left to right, so the expected array is copied from data before
        // EncryptPak changes it in place. The next line relies on that change when it hands data
        // to DecryptPak.
        Assert.Equal([.. Scramble(Key, data[..length]), .. data[length..]], GSocketDefine.EncryptPak(data, length));
        Assert.Equal(Noise(70), GSocketDefine.DecryptPak(data, length));
    }

    [Theory, InlineData(0, false), InlineData(41, false), InlineData(10_000, true)]
    public void Only_the_message_codec_expects_a_scrambled_body(int length, bool compressed)
    {
        var body = Noise(length);
        // Size 0 marks a body that was not deflated. The deflated one inflates to 10,000 bytes,
        // just the limit set in the constructor, and must still pass.
        var (sent, size) = compressed ? (Deflate(body), length) : (body, 0);
        var direct = Buffer(Frame(-5, sent, size));
        var message = new MessageBase { ByteArray = Buffer(Frame(-5, Scramble(Key, sent), size)) };

        GSocketDefine.Decode(direct);
        message.Decode();

        Assert.Equal(body, direct.ToArray());
        Assert.Equal(body, message.ByteArray.ToArray());
        Assert.Equal((0, 0, -5), (direct.Position, message.ByteArray.Position, message.MessageID));
    }

    [Fact]
    public void A_long_frame_takes_room_only_as_its_bytes_come_and_no_more_than_it_needs()
    {
        var frames = new List<GByteArray>();
        var cutter = new FrameCutter(int.MaxValue, frames.Add);
        var frame = Frame(1, Noise(4_000_001));

        var before = GC.GetAllocatedBytesForCurrentThread();
        cutter.Feed(frame.AsSpan(0, 20_000));
        // The cutter knows by now that 4,000,001 bytes of body are coming, so its storage has to
        // grow with what arrives.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 200_000);

        foreach (var read in frame[20_000..].Chunk(7000))
            cutter.Feed(read);
        // GetBuffer gives the storage itself, so equality also means that no spare room is left at
        // its end.
        Assert.Equal(frame, Assert.Single(frames).GetBuffer());
    }

    [Fact]
    public void The_announced_size_neither_limits_nor_allocates()
    {
        var deflated = Hex("4B4C4A0600");

        Assert.Equal("abc"u8, GSocketDefine.Decompress2(deflated, 1));
        Assert.Equal("abc"u8, GSocketDefine.Decompress2(deflated, int.MaxValue));
        Assert.Empty(GSocketDefine.Decompress2(GSocketDefine.Compress2([]), 16));
    }

    [Fact]
    public void A_body_that_cannot_be_inflated_whole_is_an_error()
    {
        // The low three bits of 0xFF announce a final block of the reserved type, so inflating
        // fails at once.
        Assert.IsType<InvalidDataException>(Failure(Frame(1, [0xFF, 0xFF], size: 2)));
        Assert.IsType<InvalidDataException>(Failure(Frame(1, Deflate(Noise(500))[..400], size: 500)));

        // Cut where the size field cannot tell: it promises less than did inflate, or exactly all of it.
        Assert.IsType<InvalidDataException>(Failure(Frame(1, Deflate(Noise(500))[..400], size: 5)));
        Assert.IsType<InvalidDataException>(Failure(Frame(1, Unfinished(Noise(500)), size: 500)));
        Assert.IsType<InvalidDataException>(Failure(Frame(1, Unfinished([]), size: 1)));
        // The limit is held against what comes out: 10,001 bytes are one too many, although the
        // frame announces 5.
        Assert.IsType<InvalidDataException>(Failure(Frame(1, Deflate(new byte[10_001]), size: 5)));

        // A whole stream and then anything: a byte, a second stream, more than the inflater takes in at once.
        byte[] whole = Deflate(Noise(500));
        Assert.IsType<InvalidDataException>(Failure(Frame(1, [.. whole, 0x00], size: 500)));
        Assert.IsType<InvalidDataException>(Failure(Frame(1, [.. whole, .. Hex("0300")], size: 500)));
        Assert.IsType<InvalidDataException>(Failure(Frame(1, [.. whole, .. Noise(9000)], size: 500)));
        Assert.IsType<InvalidDataException>(Failure(Frame(1, [.. Deflate(Noise(9000)), 0x00], size: 9000)));
        // Eight bytes end just before the size field, so here it is reading the header that fails,
        // with a different exception.
        Assert.IsType<ArgumentOutOfRangeException>(Failure(Frame(1, [])[..8]));

        static Exception? Failure(byte[] frame) => Record.Exception(() => GSocketDefine.Decode(Buffer(frame)));
    }

    [Fact]
    public void A_damaged_body_costs_what_it_inflated_to_and_not_what_its_frame_announced()
    {
        const int Announced = 16 << 20;
        Settings.Use(new NetSettings { NetKeyTable = Convert.ToHexString(Key), NetMaxBodyBytes = Announced });
        // A first block of the reserved type, in a body long enough that it could have inflated to the whole size.
        var frame = Buffer(Frame(1, [0xFF, .. Noise(16_300)], Announced));
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<InvalidDataException>(() => GSocketDefine.Decode(frame));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void Mutated_frames_decode_alike_whether_inflated_on_arrival_or_not_and_fail_only_as_inflating_does()
    {
        byte[] noise = Noise(300), zeros = new byte[9000];
        byte[][] sound =
        [
            Frame(1, noise), Frame(2, Deflate(noise), 300), Frame(3, Scramble(Key, Deflate(noise)), 300),
            Frame(4, Deflate(zeros), 9000), Frame(5, Scramble(Key, Deflate(zeros)), 1),
        ];
        // An edit inserts up to three bytes at an offset and drops up to three there. With at = 5,
        // two new bytes and keep = 3, bytes 5 to 7 give way and the frame ends up one byte
        // shorter.
        var mutated =
            from frame in Gen.OneOf(sound.Select(Gen.Const).ToArray())
            from at in Gen.Int[0, frame.Length - 1]
            from edit in Gen.OneOf(Gen.Byte.Array[0, 3], Gen.Const(Array.Empty<byte>()))
            from keep in Gen.Int[0, 3]
            from size in Gen.OneOf(Gen.Const((int?)null), Gen.Int[-2, 20_000].Select(value => (int?)value))
            select Resized([.. frame[..at], .. edit, .. frame[Math.Min(at + keep, frame.Length)..]], size);

        mutated.Sample(frame =>
        {
            var arrived = Buffer(frame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            arrived.Inflated = InflatedBody.Of(arrived, 10_000);
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 200_000 + 40 * frame.Length);

            foreach (var unscramble in new[] { false, true })
            {
                var taken = Buffer(frame);
                // Both rounds are given the same Inflated, so using it in the first must not
                // change the outcome of the second.
                taken.Inflated = arrived.Inflated;
                Assert.Equal(Outcome(Buffer(frame), unscramble), Outcome(taken, unscramble));
            }
        }, iter: 5_000, threads: 1);

        static byte[] Resized(byte[] frame, int? size)
        {
            // The size field fills bytes 8 to 11; a shorter frame has none to overwrite.
            if (size is { } value && frame.Length >= 12)
                BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(8), value);
            return frame;
        }

        static string Outcome(GByteArray frame, bool unscramble)
        {
            try
            {
                FrameReader.Unwrap(frame, unscramble);
                return Convert.ToHexString(frame.ToArray());
            }
            catch (Exception error) when (error is InvalidDataException or ArgumentOutOfRangeException)
            {
                return error.GetType().Name;
            }
        }
    }

    private static void AssertFrame(string length, string size, byte[] summed, byte[] rest, GByteArray frame)
    {
        // The seed is read out of the frame, since callers cannot know it, and the checksum is
        // then worked out from it. It follows the two-byte mark and the four-byte length.
        var seed = frame.ToArray()[6];
        byte[] expected = [.. Hex("52FA" + length), seed, Checksum(Key, seed, summed), .. Hex(size), .. rest];
        Assert.Equal(expected, frame.ToArray());
        Assert.Equal(0, frame.Position);
    }
}
