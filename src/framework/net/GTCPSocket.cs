using Glimmerdeck.Engine;
using static Glimmerdeck.Framework.GSocketConnectionState;

namespace Glimmerdeck.Framework;

/// <summary>
/// The TCP connection to the game server, driven from the main thread. It never throws for a network failure: that
/// is logged and ends the connection, and frames that were not yet taken are dropped with it.
/// </summary>
public class GTCPSocket : ITicker, IDisposable
{
    private static readonly TimeSpan ConTimeOut = TimeSpan.FromSeconds(3);

    // Guards every change of the state, the reason and the current connection.
    private readonly Lock _lock = new();

    private volatile GSocketConnectionState _state;
    private volatile GSocketError _lastError;
    private volatile Connection? _connection;
    private string? _ip;
    private int _port;
    private TimeSpan _conTimer;

    public GTCPSocket() => TickRunner.GetInstance().AddTicker(this);

    public GSocketConnectionState ConnectionState => _state;

    /// <summary>Why the state last became <see cref="Disconnected"/>.</summary>
    public GSocketError LastError => _lastError;

    /// <summary>Starts to connect. False means that the call was refused and any connection is as it was.</summary>
    public bool Connect(string ip, int port)
    {
        lock (_lock)
        {
            (_ip, _port) = (ip, port);
            if (!MayConnect())
                return false;

            _conTimer = TimeSpan.Zero;
            SetConnectionState(Connecting);
            try
            {
                var connection = _connection = new Connection(HandleSocketError);
                _ = RunAsync(connection, connection.ConnectAsync(ip, port));
            }
            catch (Exception error)
            {
                HandleSocketError(_connection, FailureText.Of("Connect failed", error));
            }
            return true;
        }
    }

    public void Disconnect(bool timeOut = false)
    {
        lock (_lock)
            End(timeOut ? GSocketError.Timeout : GSocketError.Initiative);
    }

    /// <summary>Sends the buffer's whole content, after everything sent before, and disposes the buffer.</summary>
    public void Send(GByteArray byteArray)
    {
        var (state, connection) = (_state, _connection);
        if (state == Disconnected || (state == Connected && connection is null))
        {
            Logger.LogWarning(
                "Send Failed, because you are not connected. Please start server and try again. {0}",
                nameof(GTCPSocket));
            return;
        }

        try
        {
            if (state != Connected)
                throw new InvalidOperationException("The socket is not connected yet.");
            connection!.Write(byteArray.Content);
            byteArray.Dispose();
        }
        catch (Exception error)
        {
            HandleSocketError(connection, FailureText.OfSend("Send Failed", error));
        }
    }

    /// <summary>
    /// Takes the oldest received frame, or null when none is waiting. A compressed body has been inflated already, and
    /// either codec's decoding takes it as it was, unless the frame is changed first.
    /// </summary>
    public GByteArray? PopMessageByteArray() => _connection?.TakeFrame()?.Frame;

    public bool HasMessageByteArray() => GetMessageByteArrayCount() > 0;

    public int GetMessageByteArrayCount() => _connection?.FrameCount ?? 0;

    /// <summary>Counts the connect time-out, in scaled time.</summary>
    public void OnTick()
    {
        lock (_lock)
        {
            if (_state == Connecting && (_conTimer += Clock.Span(Clock.DeltaTime)) > ConTimeOut)
                End(GSocketError.Timeout);
        }
    }

    public void OnLateTick()
    {
    }

    public void Dispose()
    {
        lock (_lock)
        {
            Close();
            _state = Disconnected;
        }
        TickRunner.GetInstance().RemoveTicker(this);
    }

    public override string ToString() => $"{_ip}:{_port} State:{_state}";

    private bool MayConnect()
    {
        if (_port <= 0)
            Logger.LogError("Port is invalid.");
        else if (string.IsNullOrEmpty(_ip))
            Logger.LogError("Ip is invalid.");
        else if (_connection is { IsConnected: true })
            Logger.LogError($"TcpClient is connected : {this}");
        else if (_state == Connected)
            Logger.LogWarning($"Is connected : {this}");
        else if (_state == Connecting)
            Logger.LogWarning($"Is connecting : {this}");
        else
            return true;
        return false;
    }

    private async Task RunAsync(Connection connection, Task connecting)
    {
        // Yielding keeps the rest off the caller's thread, even when the connection is made at once.
        await connecting.ConfigureAwait(ConfigureAwaitOptions.ForceYielding | ConfigureAwaitOptions.SuppressThrowing);
        lock (_lock)
        {
            // A failed attempt is left to the time-out, which spaces out the retries of scripts that reconnect.
            if (connection != _connection || !connecting.IsCompletedSuccessfully)
                return;

            try
            {
                var local = connection.Open();
                SetConnectionState(Connected);
                Logger.Log("Local ip {0}, on port {1}", local.Address, local.Port);
            }
            catch (Exception error)
            {
                HandleSocketError(connection, FailureText.Of("Read failed", error));
                return;
            }
        }
        await connection.ReadAsync().ConfigureAwait(false);
    }

    private void HandleSocketError(Connection? source, string text)
    {
        lock (_lock)
        {
            if (source != _connection)
                return;

            Logger.LogWarning(text + nameof(GTCPSocket));
            if (_state is Connecting or Connected)
                End(GSocketError.SocketError);
        }
    }

    // The state changes last: whoever reads it without the lock must find the reason already in place.
    private void End(GSocketError reason)
    {
        Close();
        _lastError = reason;
        Logger.Log(reason switch
        {
            GSocketError.Initiative => "Connection closed by user.",
            GSocketError.Timeout => "Connection closed by timeOut",
            _ => "Connection closed by socketError.",
        });
        SetConnectionState(Disconnected);
    }

    private void SetConnectionState(GSocketConnectionState state)
    {
        _state = state;
        Logger.Log(ToString());
    }

    private void Close()
    {
        var closing = _connection;
        _connection = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception error)
        {
            Logger.LogWarning($"Please stop server and try again.{error}{nameof(GTCPSocket)}");
        }
    }
}
