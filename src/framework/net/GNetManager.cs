namespace Glimmerdeck.Framework;

/// <summary>
/// The scripts' way to the game server. Everything is called, and calls back, on the main thread. The connect and
/// disconnect callbacks each fire once for each <see cref="Init"/>.
/// </summary>
public sealed class GNetManager : ITicker
{
    private const int LastSequenceNumber = 9999;

    private static GNetManager? _instance;

    public OnResponseDelegate? OnResponse;
    public OnDisconnectDelegate? OnDisconnected;
    public OnConnectedDelegate? OnConnected;

    private GTCPSocket? _socket;

    /// <summary>Receives a message. The buffer holds its body and is the receiver's to keep.</summary>
    public delegate void OnResponseDelegate(int msgId, GByteArray msg);

    /// <summary>Receives the <see cref="GSocketError"/> that ended the connection.</summary>
    public delegate void OnDisconnectDelegate(int error);

    /// <summary>Told that the connection has been made.</summary>
    public delegate void OnConnectedDelegate();

    public static GNetManager GetInstance() => _instance ??= new GNetManager();

    /// <summary>Sets the callbacks and starts afresh, closing any connection without a word.</summary>
    public void Init(
        OnResponseDelegate? OnResponse, OnDisconnectDelegate? OnDisconnected, OnConnectedDelegate? OnConnected)
    {
        (this.OnResponse, this.OnDisconnected, this.OnConnected) = (OnResponse, OnDisconnected, OnConnected);
        _socket?.Dispose();
        _socket = new GTCPSocket();
    }

    public void Connect(string ip, int port)
    {
        if (_socket is null)
            return;

        TickRunner.GetInstance().AddTicker(this);
        if (_socket.Connect(ip, port))
            GSocketDefine.netIdx = 1;
    }

    /// <summary>Frames and sends a body, using the buffer up. Without a connection nothing happens to it.</summary>
    public void Send(short msgId, GByteArray byteArray)
    {
        if (_socket?.ConnectionState != GSocketConnectionState.Connected)
            return;

        GSocketDefine.Encode(msgId, byteArray);
        _socket.Send(byteArray);
        if (++GSocketDefine.netIdx > LastSequenceNumber)
            GSocketDefine.netIdx = 1;
    }

    /// <summary>Closes the connection. The disconnect callback is not called.</summary>
    public void Disconnect()
    {
        TickRunner.GetInstance().RemoveTicker(this);
        _socket?.Disconnect();
        GC.Collect();
    }

    public void OnTick()
    {
        // The state is read once, so no message can overtake the news of its connection. A callback may call Init,
        // and the callbacks that it sets for the new socket must not be cleared in place of itself.
        var socket = _socket;
        switch (socket?.ConnectionState)
        {
            case GSocketConnectionState.Connected:
                OnConnected?.Invoke();
                if (socket == _socket)
                    OnConnected = null;
                // Only what waited when the pass began: frames go on arriving while it runs, and a server that
                // sends faster than the scripts take them must not keep the frame from ending.
                for (var waiting = socket.GetMessageByteArrayCount(); waiting > 0; waiting--)
                {
                    if (socket.PopMessageByteArray() is not { } frame)
                        break;
                    Dispatch(frame);
                }
                break;

            case GSocketConnectionState.Disconnected:
                OnDisconnected?.Invoke((int)socket.LastError);
                if (socket == _socket)
                    OnDisconnected = null;
                break;
        }
    }

    public void OnLateTick()
    {
    }

    private void Dispatch(GByteArray frame)
    {
        try
        {
            var msgId = FrameReader.MessageId(frame);
            GSocketDefine.Decode(frame);
            (OnResponse ?? throw new InvalidOperationException("OnResponse is not set."))(msgId, frame);
        }
        catch (Exception error)
        {
            Logger.LogError("Msg Error {0}", error);
        }
    }
}
