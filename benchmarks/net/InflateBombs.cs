/*
 * Sends highly compressed frames over a loopback connection and measures the client in two ways.
 * Ticking runs GNetManager's tick at frame pace while a task sends, and compares the longest tick
 * for bombs with that for plain frames of equal length. HeldWhileWaiting then uses a socket of its
 * own that nobody empties and measures how far the heap grows. Frame, Deflate and Send serve both
 * parts.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Net.Sockets;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

/// <summary>
/// A server sends 300 frames of 16,326 bytes, each of which inflates to just under the largest body, while the game
/// ticks at its own pace. What counts is the longest tick, and what the frames that wait for the game hold.
/// </summary>
internal sealed class InflateBombs : IBenchmark
{
    private const int Count = 300;
    private const int WarmUp = 10;
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);
    private static readonly TimeSpan Stalled = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// Static fields are set in the order they are written, and each of these needs the one before:
    /// the size, then the bomb, then the plain frame of the bomb's length.
    /// </summary>
    private static readonly int BodySize = Settings.Of<NetSettings>().NetMaxBodyBytes - 1000;
    private static readonly byte[] Bomb = Frame(Deflate(new byte[BodySize]), BodySize);

    // The same bytes on the wire, as a plain body.
    private static readonly byte[] Plain = Frame(new byte[Bomb.Length - GSocketDefine.MSG_HEAD_SIZE], 0);

    private readonly GNetManager _net = GNetManager.GetInstance();
    private int _dispatched;

    public IEnumerable<Figure> Run()
    {
        using var engine = new HeadlessEngine();
        using var server = new Loopback();
        // Counts only messages that have content; Ticking waits on this count.
        _net.Init((_, msg) => _dispatched += msg.Length > 0 ? 1 : 0, null, () => { });
        using var peer = server.Connect(_net);

        // Both kinds are run briefly with the results dropped, so that first-time compilation does
        // not pass for the longest tick.
        Ticking(peer, Bomb, WarmUp);
        Ticking(peer, Plain, WarmUp);
        var bombs = Ticking(peer, Bomb, Count);
        var plain = Ticking(peer, Plain, Count);
        yield return new Figure("the longest tick while 300 inflate bombs arrive", Measure.Duration(bombs.Seconds))
        {
            Baseline = $"{Measure.Duration(plain.Seconds)}, the same bytes as plain bodies",
            Ratio = bombs.Seconds / plain.Seconds,
            Bytes = bombs.Bytes,
        }.Wanting("< 100 ms", bombs.Seconds < 0.1);
        _net.Disconnect();

        var bound = Settings.Of<NetSettings>().NetMaxReceiveBacklogBytes;
        var held = HeldWhileWaiting(server);
        yield return new Figure("held by the bombs that wait for the game", Bytes(held))
        {
            Baseline = $"{Bytes(bound)}, the receive backlog's bound",
            Ratio = (double)held / bound,
        }.AtMost(1);
    }

    /// <summary>
    /// A content size of 0 goes with a plain body, and any other gives the length after inflating.
    /// The numbers in the head are big-endian.
    /// </summary>
    private static byte[] Frame(byte[] body, int contentSize)
    {
        var frame = new byte[GSocketDefine.MSG_HEAD_SIZE + body.Length];
        BinaryPrimitives.WriteInt16BigEndian(frame, GSocketDefine.MSG_HEAD_MAGIC);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(GSocketDefine.MSG_CONTENT_COMPRESS_SIZE_POS), body.Length);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(GSocketDefine.MSG_CONTENT_SIZE_POS), contentSize);
        body.CopyTo(frame, GSocketDefine.MSG_HEAD_SIZE);
        return frame;
    }

    private static byte[] Deflate(byte[] bytes)
    {
        var output = new MemoryStream();
        // The deflater must be closed before the output is read, since closing it writes the last
        // of the compressed data.
        using (var deflater = new DeflateStream(output, CompressionLevel.SmallestSize))
            deflater.Write(bytes);
        return output.ToArray();
    }

    private static string Bytes(long bytes) => $"{bytes / (1024.0 * 1024):0.0} MiB";

    /// <summary>
    /// Runs on another thread, because a send blocks once the connection's buffers are full. The
    /// callback comes after the send has returned, so a blocked frame is not counted.
    /// </summary>
    private static Task Send(Socket peer, byte[] frame, int count, Action? sent = null) => Task.Run(() =>
    {
        for (var i = 0; i < count; i++)
        {
            peer.Send(frame);
            sent?.Invoke();
        }
    });

    /// <summary>The longest tick, and the most that one allocated, while the frames arrive and are handled.</summary>
    private (double Seconds, long Bytes) Ticking(Socket peer, byte[] frame, int count)
    {
        // Reset before the sending starts, so that no frame of this run is lost from the count.
        _dispatched = 0;
        var sending = Send(peer, frame, count);
        var (longest, most) = (TimeSpan.Zero, 0L);
        while (_dispatched < count)
        {
            // The clock and the allocation count enclose OnTick alone, so the sleep is not timed.
            // Bytes allocated by other threads are not included.
            var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            _net.OnTick();
            var took = Stopwatch.GetElapsedTime(start);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            (longest, most) = (took > longest ? took : longest, Math.Max(most, bytes));
            Thread.Sleep(FrameTime);
        }
        // Also rethrows what went wrong in the sending task.
        sending.Wait();
        return (longest.TotalSeconds, most);
    }

    /// <summary>
    /// What the heap holds beyond what it held before, once nobody takes the frames and the client has stopped
    /// reading them.
    /// </summary>
    private static long HeldWhileWaiting(Loopback server)
    {
        using var socket = new GTCPSocket();
        socket.Connect($"{server.Address.Address}", server.Address.Port);
        using var peer = server.Accept();
        while (socket.ConnectionState != GSocketConnectionState.Connected)
            Thread.Yield();

        // Taken once the connection stands, so that what connecting allocates is not counted as
        // held.
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var sent = 0;
        var sending = Send(peer, Bomb, Count, () => Interlocked.Increment(ref sent));
        // Waits until the count has stood still for 500 ms, which means that the sender is blocked
        // or has sent all 300. Starting at -1 makes sure of at least one wait, even if nothing has
        // been sent yet.
        for (var last = -1; last != Volatile.Read(ref sent);)
        {
            last = Volatile.Read(ref sent);
            Thread.Sleep(Stalled);
        }
        var held = GC.GetTotalMemory(forceFullCollection: true) - before;

        // Taking the messages lets a blocked sender go on, without which the wait below might
        // never end. A null means that none is ready, so it adds nothing and the loop tries again.
        for (var taken = 0; taken < Count;)
            taken += socket.PopMessageByteArray() is null ? 0 : 1;
        sending.Wait();
        return held;
    }
}
