using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerdeck.Testing;

/// <summary>An HTTP server on loopback that answers each request as a script says, however wrongly.</summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<Exchange> _exchanges = new();

    /// <param name="script">Runs for each request, on its own thread; the connection closes after it.</param>
    public ScriptedServer(Action<Exchange> script)
    {
        _listener.Start();
        Url = $"http://{_listener.LocalEndpoint}";
        RunInBackground(() =>
        {
            while (true)
            {
                var socket = _listener.AcceptSocket();
                RunInBackground(() =>
                {
                    using var connection = new NetworkStream(socket, ownsSocket: true);
                    var exchange = new Exchange(connection);
                    _exchanges.Enqueue(exchange);
                    script(exchange);
                });
            }
        });
    }

    /// <summary>The server's address, without a closing slash.</summary>
    public string Url { get; }

    /// <summary>The requests so far, oldest first.</summary>
    public IReadOnlyList<Exchange> Requests => [.. _exchanges];

    public void Dispose()
    {
        _listener.Dispose();
        foreach (var exchange in _exchanges)
            exchange.Connection.Dispose();
    }

    private static void RunInBackground(Action work) => new Thread(() =>
    {
        try
        {
            work();
        }
        catch (Exception error) when (error is IOException or SocketException or InvalidOperationException)
        {
            // The client hung up, or the server was disposed.
        }
    })
    { IsBackground = true }.Start();

    /// <summary>A request, and the ways to answer it.</summary>
    public sealed class Exchange
    {
        internal Exchange(Stream connection)
        {
            Connection = connection;
            var start = ReadLine().Split(' ');
            (Method, Path) = (start[0], start[1]);
            while (ReadLine().Split(": ", 2) is [var name, var value])
                Headers[name] = value;

            var body = new byte[int.Parse(Headers.GetValueOrDefault("Content-Length", "0"))];
            connection.ReadExactly(body);
            Body = Encoding.UTF8.GetString(body);
        }

        public string Method { get; }

        /// <summary>As the client sent it, query included.</summary>
        public string Path { get; }

        public Dictionary<string, string> Headers { get; } = [];

        public string Body { get; }

        public Stream Connection { get; }

        public void Answer(int status, string body = "") => Answer(status, Encoding.UTF8.GetBytes(body));

        public void Answer(int status, byte[] body)
        {
            SendHead(status, body.Length);
            Connection.Write(body);
        }

        /// <param name="length">Null for a body that lasts until the connection closes.</param>
        public void SendHead(int status, int? length) => Connection.Write(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} Scripted\r\nConnection: close\r\n"
            + (length is null ? "\r\n" : $"Content-Length: {length}\r\n\r\n")));

        /// <summary>Sends nothing more until the client gives up.</summary>
        public void Stall() => Connection.ReadByte();

        private string ReadLine()
        {
            var line = new StringBuilder();
            for (int next; (next = Connection.ReadByte()) != '\n';)
                line.Append(next < 0 ? throw new EndOfStreamException() : (char)next);
            return line.ToString().TrimEnd('\r');
        }
    }
}
