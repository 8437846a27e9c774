using System.Net;
using System.Net.Sockets;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

/// <summary>Batches of 64-byte messages over loopback, each timed until the other side has all of it.</summary>
internal sealed class MessageRates : IBenchmark
{
    private const int Batch = 1000;
    private const int Turn = 50;
    private const string Baseline = "bare no-delay socket";

    private static readonly byte[] Body = new byte[64];
    private static readonly byte[] Frame = FrameCutting.Frames(1, Body.Length);

    private readonly GNetManager _net = GNetManager.GetInstance();
    private readonly byte[] _sink = new byte[Batch * Frame.Length];
    private int _dispatched;

    public IEnumerable<Figure> Run()
    {
        using var engine = new HeadlessEngine();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var address = (IPEndPoint)listener.LocalEndpoint;

        using var bare = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        bare.SendBufferSize = GSocketDefine.SEND_BUFFER_SIZE;
        bare.ReceiveBufferSize = GSocketDefine.RECEIVE_BUFFER_SIZE;
        bare.Connect(address);
        using var barePeer = listener.AcceptSocket();

        _net.Init((_, _) => _dispatched++, null, () => { });
        _net.Connect($"{address.Address}", address.Port);
        using var netPeer = listener.AcceptSocket();
        TickUntil(() => _net.OnConnected is null);
        barePeer.NoDelay = netPeer.NoDelay = true;

        yield return Measure.Against(
            "sending 1,000 messages of 64 bytes", () => InTurns(SendMessages, netPeer),
            Baseline, () => InTurns(count => SendFrames(bare, count), barePeer)).AsRate().AtLeast(0.7);

        yield return Measure.Against(
            "receiving and dispatching 1,000 messages", () => WhileSending(netPeer, DispatchMessages),
            Baseline, () => WhileSending(barePeer, () => Drain(bare, Batch))).AsRate().AtLeast(0.7);

        _net.Disconnect();
    }

    private static void WhileSending(Socket peer, Action receive)
    {
        var sending = Task.Run(() => SendFrames(peer, Batch));
        receive();
        sending.Wait();
    }

    private static void SendFrames(Socket socket, int count)
    {
        for (var i = 0; i < count; i++)
            socket.Send(Frame);
    }

    // The peer reads on this thread, before its window can fill. Waking another thread for each message, or waiting
    // for a delayed acknowledgement, would cost more than either way of sending.
    private void InTurns(Action<int> send, Socket peer)
    {
        for (var sent = 0; sent < Batch; sent += Turn)
        {
            send(Turn);
            Drain(peer, Turn);
        }
    }

    private void Drain(Socket socket, int count)
    {
        for (var left = count * Frame.Length; left > 0;)
            left -= socket.Receive(_sink, left, SocketFlags.None);
    }

    private void SendMessages(int count)
    {
        for (var i = 0; i < count; i++)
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
