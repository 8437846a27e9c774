/*
 * Gives network tests a listening server socket and a manager whose callbacks write to lists. The
 * constructor opens the listener and calls Init; a test then calls Connect, which starts the
 * client and leaves the rest to Accept, and steps the game until the lists show what it waits for.
 * Drive updates the tick runner along with the scene, so that stepping moves the network code on.
 */
using System.Net;
using System.Net.Sockets;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

/// <summary>Base of tests that put the network manager against a real socket on loopback.</summary>
public abstract class NetTest : EngineTest
{
    protected const string Loopback = "127.0.0.1";

    private readonly List<IDisposable> _sockets = [];

    protected NetTest()
    {
        TickRunner.GetInstance().Init();
        new SceneObject().AddComponent<Drive>();
        Logger.SetLogLevel(LogLevel.Error);
        Listener = BindSocket();
        Listener.Listen();
        Init();
    }

    protected GNetManager Net { get; } = GNetManager.GetInstance();

    protected Socket Listener { get; }

    /// <summary>"connected", and the reason of each disconnect.</summary>
    protected List<string> Events { get; } = [];

    protected List<(int Id, byte[] Body)> Received { get; } = [];

    public override void Dispose()
    {
        // The callbacks are taken off before the sockets close, so that closing them records
        // nothing more in the lists.
        Net.Init(null, null, null);
        _sockets.ForEach(socket => socket.Dispose());
        base.Dispose();
    }

    protected static int PortOf(Socket socket) => ((IPEndPoint)socket.LocalEndPoint!).Port;

    protected void Init() => Net.Init(
        (id, msg) => Received.Add((id, msg.ToArray()[msg.Position..])),
        error => Events.Add($"{(GSocketError)error}"),
        () => Events.Add("connected"));

    protected Socket BindSocket()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system choose a free port, which PortOf reads back.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _sockets.Add(socket);
        return socket;
    }

    /// <summary>Connects, waits until the scripts have been told, and returns the server's end.</summary>
    protected NetworkStream Connect()
    {
        Net.Connect(Loopback, PortOf(Listener));
        return Accept();
    }

    /// <summary>
    /// The manager sets OnConnected to null once it has called it, and that is what the wait looks
    /// for. It then stays null, so Init has to come before a further connection. The returned
    /// stream does not own the socket, which Dispose closes through _sockets.
    /// </summary>
    protected NetworkStream Accept()
    {
        var socket = Await(Listener.AcceptAsync());
        socket.NoDelay = true;
        _sockets.Add(socket);
        StepUntil(() => Net.OnConnected is null);
        return new NetworkStream(socket) { ReadTimeout = 60_000, WriteTimeout = 60_000 };
    }

    protected void AwaitMessages(int count) => StepUntil(() => Received.Count >= count);

    protected void AwaitDisconnect() => StepUntil(() => Net.OnDisconnected is null);

    private sealed class Drive : Component
    {
        protected override void OnUpdate() => TickRunner.GetInstance().Update();
    }
}
