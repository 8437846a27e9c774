/*
 * Sends frames through real loopback sockets and checks what arrives, in what order and at what
 * cost in memory. Tests that use Net see decoded bodies in callbacks; those with a bare GTCPSocket
 * pop the frames themselves and so decide how long they wait in its queue. Flood sends without
 * pause from its own thread, and a send that stalls for a second is taken as proof that the client
 * has stopped reading. The bounds on the queue come from the constants at the top.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net.Sockets;
using Glimmerdeck.Engine;
using static Glimmerdeck.Framework.Tests.Wire;

namespace Glimmerdeck.Framework.Tests;

public sealed class NetTrafficTests : NetTest
{
    private const int Limit = 16 << 20;

    // A bound that a flood of numbered frames fills at once, and the most frames that may wait under it, each counted
    // with 128 bytes for what holds it.
    private const int Backlog = 64 << 10, FrameSize = 20, MostQueued = Backlog / (FrameSize + 128);

    // 16,326 bytes that inflate to just under the largest body. Three of them fill the default backlog of 64 MiB.
    private const int BombSize = Limit - 1000, MostBombsQueued = 3;
    /// <summary>
    /// Four bodies alone are 67,104,864 bytes, 4,000 less than the 67,108,864 of the default
    /// backlog, so the bound of three relies on more than the bodies being counted.
    /// </summary>
    private static readonly byte[] Bomb =
        Frame(9, Deflate(new byte[BombSize], CompressionLevel.SmallestSize), BombSize);

    // The same bomb as the scripts' own codec sends it, its deflated body scrambled.
    private static readonly byte[] ScrambledBomb =
        Frame(9, Scramble(DefaultKey, Deflate(new byte[BombSize], CompressionLevel.SmallestSize)), BombSize);

    [Fact]
    public void Frames_may_be_merged_and_split_at_any_offset()
    {
        var server = Connect();
        // The frame has 16 bytes of header and 24 of body. Its 41 cuts include both ends: at 0 it
        // comes wholly with the second write, at 40 wholly with the first.
        var frame = Frame(-2, Noise(24));

        for (var cut = 0; cut <= frame.Length; cut++)
        {
            // Once the empty frame in front has been dispatched, the client has read the first part too.
            server.Write([.. Frame(1, []), .. frame[..cut]]);
            AwaitMessages(1);
            server.Write(frame.AsSpan(cut));
            AwaitMessages(2);

            Assert.Equal([(1, ""), (-2, Convert.ToHexString(Noise(24)))], TakeReceived());
        }
    }

    [Fact]
    public void Bodies_up_to_the_limit_arrive_plain_or_compressed_and_a_bad_one_spoils_only_itself()
    {
        var server = Connect();
        var largest = Noise(Limit);

        server.Write(Frame(1, largest));
        // Announces 100 bytes but inflates to one more than the limit, so it is dropped with an
        // error. Frame 3 behind it, which inflates to just the limit, proves that the connection
        // goes on.
        server.Write(Frame(2, Deflate(new byte[Limit + 1]), size: 100));
        server.Write(Frame(3, Deflate(new byte[Limit]), size: Limit));
        AwaitMessages(2);

        Assert.Equal([1, 3], Received.Select(message => message.Id));
        Assert.True(largest.SequenceEqual(Received[0].Body));
        Assert.Equal(Limit, Received[1].Body.AsSpan().Count((byte)0));
        AssertError("Msg Error System.IO.InvalidDataException");
    }

    [Fact]
    public void A_failing_handler_loses_only_its_own_message()
    {
        var server = Connect();
        // The throwing handler stands in front. An exception stops the rest of a combined
        // delegate, so message 1 does not reach the handler that records it.
        Net.OnResponse = ((id, _) => ArgumentOutOfRangeException.ThrowIfEqual(id, 1)) + Net.OnResponse;

        server.Write([.. Frame(1, []), .. Frame(2, [])]);
        AwaitMessages(1);

        Assert.Equal(2, Received[0].Id);
        AssertError("Msg Error");
    }

    [Theory, InlineData(-1), InlineData(Limit + 1), InlineData(int.MaxValue)]
    public void An_impossible_length_ends_the_connection(int length)
    {
        // No body follows, so the length in the header must be enough to end the connection.
        Connect().Write(Frame(1, [], length: length));

        AwaitDisconnect();

        Assert.Equal(["connected", "SocketError"], Events);
    }

    [Fact]
    public void Frames_reach_a_slow_reader_whole_and_in_order_and_their_numbers_wrap()
    {
        const int Count = 10_001;
        var server = Connect();

        // Far more than the sockets' buffers hold is sent before the server reads anything.
        for (var i = 0; i < Count; i++)
            Net.Send((short)i, Buffer(Body(i)));

        for (var i = 0; i < Count; i++)
        {
            var (id, sequence, body) = Read(server);
            // Numbers run from 1 to 9999: i = 9998 gets 9999, 9999 gets 1 and 10,000 gets 2. The
            // hundred frames sent during the last reads therefore go on from 3.
            Assert.Equal((i, i % 9999 + 1), (id, sequence));
            Assert.True(Body(i).SequenceEqual(body));

            // These race with the end of the backlog.
            if (i >= Count - 100)
                Net.Send(-1, Buffer([]));
        }
        Assert.Equal(Enumerable.Range(3, 100), Enumerable.Range(0, 100).Select(_ => Read(server).Sequence));

        // Ten bodies have 700,000 bytes, at i = 1, 1001 and so on up to 9001; the others have
        // fewer than 50.
        static byte[] Body(int i) => Noise(i % 1000 == 1 ? 700_000 : i % 50, seed: i);
    }

    [Fact]
    public void Random_bytes_end_at_worst_the_connection()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            Init();
            var server = Connect();

            // Pure noise dies at its first header, so most of it is dressed in frames with a fitting length.
            var random = new Random(seed);
            for (var i = 0; i < 20; i++)
                server.Write(Frame(1, Noise(random.Next(300), random.Next()), size: random.Next(-9, 300)));
            // Once this frame has been dispatched, the twenty before it are through, and their bad
            // bodies have not ended the connection.
            server.Write(Frame(2, []));
            StepUntil(() => Received is [.., (2, _)]);
            Received.Clear();
            server.Write(Noise(random.Next(2000), seed));
            server.Socket.Close();
            AwaitDisconnect();

            Assert.Equal("SocketError", Events[^1]);
        }
        Assert.All(TakeErrors(), entry => Assert.StartsWith("Msg Error", entry.Message));
    }

    [Fact]
    public void A_flood_waits_in_the_network_while_too_much_is_queued_and_then_arrives_whole_and_in_order()
    {
        const int Count = 100_000;
        Settings.Use(new NetSettings { NetMaxReceiveBacklogBytes = Backlog });
        using var socket = new GTCPSocket();
        socket.Connect(Loopback, PortOf(Listener));
        using var server = Await(Listener.AcceptAsync());
        var flood = new Flood(server, Enumerable.Range(0, Count).Select(Numbered));

        // Nothing takes frames here. Without a bound the client would read all of them and leave the server free.
        Assert.True(flood.WaitsForTheClient());
        // At 20 + 128 bytes a frame, the 65,536 bytes hold 442 of the 100,000.
        Assert.InRange(socket.GetMessageByteArrayCount(), 1, MostQueued);

        for (var i = 0; i < Count; i++)
        {
            StepUntil(socket.HasMessageByteArray);
            // Popping gives room back and sets the client reading again, so the bound is checked
            // on the way too.
            Assert.InRange(socket.GetMessageByteArrayCount(), 1, MostQueued);
            Assert.Equal(Numbered(i), socket.PopMessageByteArray()!.ToArray());
        }
    }

    [Fact]
    public void A_tick_dispatches_only_the_frames_that_were_waiting_when_it_began()
    {
        const int Count = 100_000;
        Settings.Use(new NetSettings { NetMaxReceiveBacklogBytes = Backlog });
        var server = Connect().Socket;
        var dispatched = new List<int>();
        bool? heldUp = null;
        // The handler blocks its tick until the flood has stalled, so the queue fills while that
        // tick is still running. This needs frames to be received on another thread than the one
        // that dispatches them. The tick must then end after frame 0. The ??= keeps later messages
        // from starting a second flood.
        Net.OnResponse = (_, msg) =>
        {
            dispatched.Add(BinaryPrimitives.ReadInt32BigEndian(msg.ToArray()));

            // The flood begins while the first frame's tick runs, and fills the queue before the tick goes on.
            heldUp ??= new Flood(server, Enumerable.Range(1, Count).Select(Numbered)).WaitsForTheClient();
        };
        server.Send(Numbered(0));

        StepUntil(() => heldUp is not null);
        Assert.True(heldUp);
        Assert.Equal([0], dispatched);

        // The wait ends at the first tick that dispatches something, so the difference from last
        // is the work of one tick, at most a full queue.
        for (var last = 1; dispatched.Count <= Count; last = dispatched.Count)
        {
            StepUntil(() => dispatched.Count > last);
            Assert.InRange(dispatched.Count - last, 1, MostQueued);
        }
        Assert.Equal(Enumerable.Range(0, Count + 1), dispatched);
    }

    [Fact]
    public void Inflate_bombs_wait_as_the_bodies_they_make_so_that_the_backlog_holds_only_a_few()
    {
        using var socket = new GTCPSocket();
        socket.Connect(Loopback, PortOf(Listener));
        using var server = Await(Listener.AcceptAsync());
        var flood = new Flood(server, Enumerable.Repeat(Bomb, 300));

        // Counted as received, 300 of them would be 5 MB, and all would wait here to be inflated at once.
        Assert.True(flood.WaitsForTheClient());
        Assert.InRange(socket.GetMessageByteArrayCount(), 1, MostBombsQueued);

        for (var i = 0; i < 10; i++)
        {
            StepUntil(socket.HasMessageByteArray);
            Assert.InRange(socket.GetMessageByteArrayCount(), 1, MostBombsQueued);
            // What is popped still equals the deflated frame, although it was counted by its
            // inflated size.
            Assert.Equal(Bomb, socket.PopMessageByteArray()!.ToArray());
        }
    }

    [Theory, InlineData(false), InlineData(true)]
    public void Bombs_of_either_codec_wait_as_the_bodies_they_make_and_are_taken_and_decoded_at_no_cost(bool scrambled)
    {
        using var socket = new GTCPSocket();
        socket.Connect(Loopback, PortOf(Listener));
        using var server = Await(Listener.AcceptAsync());
        var flood = new Flood(server, Enumerable.Repeat(scrambled ? ScrambledBomb : Bomb, 300));

        Assert.True(flood.WaitsForTheClient());
        Assert.InRange(socket.GetMessageByteArrayCount(), 1, MostBombsQueued);

        for (var i = 0; i < 10; i++)
        {
            StepUntil(socket.HasMessageByteArray);
            // The counter covers this thread alone. Staying under 100,000 bytes for a body of
            // 16,776,216 means that the body was inflated, and its storage allocated, on another
            // thread before the frame was taken.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var body = Decoded(socket.PopMessageByteArray()!, scrambled);

            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);
            Assert.Equal(BombSize, body.Length);
            Assert.False(body.GetBuffer().AsSpan(0, BombSize).ContainsAnyExcept((byte)0));
        }
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_taken_frame_that_is_changed_before_it_is_decoded_gives_the_body_that_it_then_holds(bool inPlace)
    {
        using var socket = new GTCPSocket();
        socket.Connect(Loopback, PortOf(Listener));
        using var server = Await(Listener.AcceptAsync());
        byte[] first = Deflate([1, 2, 3]), second = Deflate([4, 5, 6]);
        // The second body is put behind the header of the first, whose length and size have to
        // stay true for it.
        Assert.Equal(first.Length, second.Length);

        server.Send(Frame(1, first, size: 3));
        StepUntil(socket.HasMessageByteArray);
        var frame = socket.PopMessageByteArray()!;
        // Writing into the array goes past the buffer's own methods, while WriteBytes goes through
        // them. Either way, what was inflated on arrival, 1 2 3, no longer matches the frame, and
        // decoding must give 4 5 6.
        if (inPlace)
            second.CopyTo(frame.GetBuffer(), GSocketDefine.MSG_HEAD_SIZE);
        else
        {
            frame.Position = GSocketDefine.MSG_HEAD_SIZE;
            frame.WriteBytes(second, 0, second.Length);
        }

        Assert.Equal([4, 5, 6], Decoded(frame, scrambled: false).ToArray());
    }

    [Fact]
    public void Inflate_bombs_cost_a_tick_nothing_and_every_body_arrives_whole()
    {
        const int Count = 20;
        var server = Connect().Socket;
        var bodies = new List<bool>();
        // This replaces the recording handler, which would copy 16 MB per message on this thread
        // and break the bound below. GetBuffer looks at the storage without a copy.
        Net.OnResponse = (id, msg) => bodies.Add(
            id == 9 && msg.Length == BombSize && !msg.GetBuffer().AsSpan(0, BombSize).ContainsAnyExcept((byte)0));
        _ = new Flood(server, Enumerable.Repeat(Bomb, Count));

        long most = 0, mark = GC.GetAllocatedBytesForCurrentThread();
        // The condition runs between steps, so now - mark is what this thread allocated since the
        // last check, and most keeps the largest of these amounts.
        StepUntil(() =>
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            (most, mark) = (Math.Max(most, now - mark), now);
            return bodies.Count == Count;
        });

        Assert.All(bodies, Assert.True);
        Assert.InRange(most, 0, 100_000);
    }

    [Fact]
    public void Bodies_larger_than_the_whole_backlog_still_arrive_one_at_a_time()
    {
        // The first body is five times this bound and the second three times. If they were refused
        // even by an empty queue they would wait for ever, so one frame has to be let in when
        // nothing else is waiting.
        Settings.Use(new NetSettings { NetMaxReceiveBacklogBytes = 1000 });
        var server = Connect();

        server.Write([.. Frame(1, Deflate(new byte[5000]), 5000), .. Frame(2, Noise(3000)), .. Frame(3, [])]);
        AwaitMessages(3);

        Assert.Equal([(1, 5000), (2, 3000), (3, 0)], Received.Select(message => (message.Id, message.Body.Length)));
    }

    /// <summary>
    /// Turns a frame into its body with the codec that fits, as MessageBase expects the body
    /// scrambled. The result is read from ByteArray after decoding instead of assuming that it is
    /// still the buffer passed in.
    /// </summary>
    private static GByteArray Decoded(GByteArray frame, bool scrambled)
    {
        if (!scrambled)
        {
            GSocketDefine.Decode(frame);
            return frame;
        }
        var message = new MessageBase { ByteArray = frame };
        message.Decode();
        return message.ByteArray;
    }

    private static byte[] Numbered(int number)
    {
        var body = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(body, number);
        return Frame(1, body);
    }

    /// <summary>A server that sends frames on a thread of its own, as fast as the network takes them.</summary>
    private sealed class Flood
    {
        /// <summary>
        /// Neither event is reset, so a stall is remembered even after the flood has moved on.
        /// </summary>
        private readonly ManualResetEventSlim _heldUp = new(), _done = new();

        public Flood(Socket server, IEnumerable<byte[]> frames)
        {
            // Without blocking, Send returns at once and the waiting is left to Poll, where it can
            // be timed. The small send buffer limits how much the system takes in after the client
            // has stopped reading.
            server.Blocking = false;
            server.SendBufferSize = 64 << 10;
            new Thread(() =>
            {
                try
                {
                    Send(server, frames);
                    _done.Set();
                }
                catch (ObjectDisposedException)
                {
                    // The test has ended.
                }
            })
            { IsBackground = true }.Start();
        }

        /// <summary>
        /// Waits until a send has waited for a whole second, which means that the client has stopped reading, or
        /// until all have gone. True in the first case.
        /// </summary>
        public bool WaitsForTheClient()
        {
            // The result is also false after a minute without a signal, and when a socket error
            // ended the sending, since _done is set then too.
            WaitHandle.WaitAny([_heldUp.WaitHandle, _done.WaitHandle], TimeSpan.FromSeconds(60));
            return _heldUp.IsSet;
        }

        private void Send(Socket server, IEnumerable<byte[]> frames)
        {
            // Small frames go out in blocks, 400 × 20 = 8,000 bytes at a time, while 300 bombs
            // make a single block.
            foreach (var batch in frames.Chunk(400))
            {
                byte[] chunk = [.. batch.SelectMany(frame => frame)];
                for (var sent = 0; sent < chunk.Length;)
                {
                    if (!server.Poll(TimeSpan.FromSeconds(1), SelectMode.SelectWrite))
                    {
                        _heldUp.Set();
                        continue;
                    }
                    // A partial send moves sent on by what was taken, and WouldBlock leads back to
                    // Poll for the rest. Other errors end the flood.
                    sent += server.Send(chunk.AsSpan(sent), SocketFlags.None, out var error);
                    if (error is not (SocketError.Success or SocketError.WouldBlock))
                        return;
                }
            }
        }
    }

    private List<(int, string)> TakeReceived()
    {
        // Bodies become hex strings because tuples compare arrays by reference and not by content.
        var taken = Received.ConvertAll(message => (message.Id, Convert.ToHexString(message.Body)));
        Received.Clear();
        return taken;
    }
}
