/*
 * Times batches of framed messages over loopback twice, once through the network manager and once
 * through a bare socket with set buffer sizes. Run opens both connections on one listener. For the
 * sending figure, a ReadingPeer thread tells when a whole batch has arrived; for the receiving
 * one, a pool task sends while the calling thread takes the batch in.
 */
using System.Net.Sockets;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

/// <summary>
/// Batches of 64-byte messages over loopback, each timed until the other side has all of it. The peers of the client
/// and of the bare socket are alike, and work on threads of their own.
/// </summary>
internal sealed class MessageRates : IBenchmark
{
    private const int Batch = 1000;
    private const string Baseline = "bare no-delay socket";

    private static readonly byte[] Body = new byte[64];
    private static readonly byte[] Frame = FrameCutting.Frames(1, Body.Length);
    /// <summary>
    /// Counts whole frames, not bodies. ReadingPeer waits for exactly this many bytes, so Frame
    /// must be as long as what the manager sends for one message.
    /// </summary>
    private static readonly int BatchBytes = Batch * Frame.Length;

    private readonly GNetManager _net = GNetManager.GetInstance();
    private readonly byte[] _sink = new byte[BatchBytes];
    private int _dispatched;

    public IEnumerable<Figure> Run()
    {
        using var engine = new HeadlessEngine();
        using var server = new Loopback();

        using var bare = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        bare.SendBufferSize = GSocketDefine.SEND_BUFFER_SIZE;
        bare.ReceiveBufferSize = GSocketDefine.RECEIVE_BUFFER_SIZE;
        bare.Connect(server.Address);
        // Accepted before the manager connects, so that each peer is matched with its own client.
        using var barePeer = server.Accept();

        _net.Init((_, _) => _dispatched++, null, () => { });
        using var netPeer = server.Connect(_net);

        // These readers take only what the clients send. The second figure sends the other way
        // over the same sockets, so they can't swallow its bytes.
        ReadingPeer netReader = new(netPeer, BatchBytes), bareReader = new(barePeer, BatchBytes);
        yield return Measure.Against(
            "sending 1,000 messages of 64 bytes", () => netReader.Receive(SendMessages),
            Baseline, () => bareReader.Receive(() => SendFrames(bare))).AsRate().AtLeast(0.7);

        yield return Measure.Against(
            "receiving and dispatching 1,000 messages", () => WhileSending(netPeer, DispatchMessages),
            Baseline, () => WhileSending(barePeer, () => Drain(bare))).AsRate().AtLeast(0.7);

        _net.Disconnect();
    }

    private static void WhileSending(Socket peer, Action receive)
    {
        // Sent from another thread, because a batch that outgrows the socket buffers would block
        // its sender until somebody reads.
        var sending = Task.Run(() => SendFrames(peer));
        receive();
        sending.Wait();
    }

    private static void SendFrames(Socket socket)
    {
        for (var i = 0; i < Batch; i++)
            socket.Send(Frame);
    }

    private void Drain(Socket socket)
    {
        // One receive may return only part of the batch. Asking for no more than what is left
        // keeps it from reading past the end.
        for (var left = BatchBytes; left > 0;)
            left -= socket.Receive(_sink, left, SocketFlags.None);
    }

    private void SendMessages()
    {
        for (var i = 0; i < Batch; i++)
        {
            var message = new GByteArray();
            message.WriteBytes(Body, 0, Body.Length);
            _net.Send(1, message);
        }
    }

    private void DispatchMessages()
    {
        _dispatched = 0;
        TickUntil(() => _dispatched == Batch);
    }

    private void TickUntil(Func<bool> done)
    {
        for (_net.OnTick(); !done(); _net.OnTick())
            Thread.Yield();
    }
}
