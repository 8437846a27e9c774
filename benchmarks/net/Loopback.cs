using System.Net;
using System.Net.Sockets;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

/// <summary>A game server's listener on loopback, for the network manager to connect to.</summary>
internal sealed class Loopback : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public Loopback()
    {
        _listener.Start();
        Address = (IPEndPoint)_listener.LocalEndpoint;
    }

    public IPEndPoint Address { get; }

    /// <summary>Connects, waits until the manager has said so, and returns the server's end, with no delay.</summary>
    public Socket Connect(GNetManager net)
    {
        net.Connect($"{Address.Address}", Address.Port);
        var peer = Accept();
        for (net.OnTick(); net.OnConnected is not null; net.OnTick())
            Thread.Yield();
        return peer;
    }

    public Socket Accept()
    {
        var peer = _listener.AcceptSocket();
        peer.NoDelay = true;
        return peer;
    }

    public void Dispose() => _listener.Dispose();
}
