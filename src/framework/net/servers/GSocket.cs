using System.Net;
using System.Net.Sockets;

namespace Glimmerdeck.Framework;

/// <summary>An address with an unconnected socket, for the scripts. The network client does not use it.</summary>
public class GSocket
{
    public string ip = "";
    public int port;

    private Socket? _socket;

    /// <exception cref="FormatException"><see cref="ip"/> is not an address.</exception>
    public void Init()
    {
        _ = IPAddress.Parse(ip);
        _socket?.Dispose();
        _socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    }
}
