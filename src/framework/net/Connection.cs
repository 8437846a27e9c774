using System.Net;
using System.Net.Sockets;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// One attempt to connect, and the traffic that follows it. Every buffer and queue belongs to the attempt, so a
/// completion that arrives after it was closed has nothing of its successor to touch.
/// </summary>
/// <param name="onFailure">Told of a read or write that failed after it had started, on any thread.</param>
internal sealed class Connection(Action<Connection, string> onFailure) : IDisposable
{
    private const int MaxRead = 8192;

    private readonly int _maxBodyBytes = Settings.Of<NetSettings>().NetMaxBodyBytes;
    private readonly int _maxReceived = Settings.Of<NetSettings>().NetMaxReceiveBacklogBytes;
    private readonly Lock _receivedLock = new();

    // Guarded by the received lock, as are the bytes that they hold, the reader's wait for room and the closing.
    private readonly Queue<ReceivedFrame> _received = new();
    private long _receivedBytes;
    private TaskCompletionSource? _room;
    private long _roomWanted;
    private bool _closed;

    private readonly int _maxBacklog = Settings.Of<NetSettings>().NetMaxSendBacklogBytes;
    private readonly Queue<byte[]> _unsent = new();
    private readonly Lock _writeLock = new();
    private bool _writing;

    // What the system has not taken yet, the write under way included. Guarded by the write lock.
    private long _backlog;
    private NetworkStream? _stream;

    private readonly TcpClient _client = new(AddressFamily.InterNetwork)
    {
        NoDelay = true,
        SendBufferSize = GSocketDefine.SEND_BUFFER_SIZE,
        ReceiveBufferSize = GSocketDefine.RECEIVE_BUFFER_SIZE,
    };

    public bool IsConnected => _client.Connected;

    public int FrameCount
    {
        get
        {
            lock (_receivedLock)
                return _received.Count;
        }
    }

    /// <summary>Takes the oldest frame, and lets the reader go on once there is room for its next one.</summary>
    public ReceivedFrame? TakeFrame()
    {
        ReceivedFrame? frame;
        TaskCompletionSource? room = null;
        lock (_receivedLock)
        {
            if (!_received.TryDequeue(out frame))
                return null;
            _receivedBytes -= frame.Cost;
            if (HasRoom(_roomWanted))
                (room, _room) = (_room, null);
        }
        room?.SetResult();
        return frame;
    }

    public Task ConnectAsync(string host, int port) => _client.ConnectAsync(host, port);

    /// <summary>Readies a connected socket for traffic and returns its local address.</summary>
    public IPEndPoint Open()
    {
        _client.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        _stream = _client.GetStream();

        // Only now: a stream cannot be made over such a socket, though its asynchronous operations work all the same.
        _client.Client.Blocking = false;
        return (IPEndPoint)_client.Client.LocalEndPoint!;
    }

    /// <summary>
    /// Queues frames until the connection ends, and then reports why. While the main thread is behind, it reads
    /// nothing: the server is then held back by the network, and what waits here stays within the bound. Compressed
    /// bodies are inflated here, and count at the size that they inflate to.
    /// </summary>
    public async Task ReadAsync()
    {
        var cut = new Queue<GByteArray>();
        var cutter = new FrameCutter(_maxBodyBytes, cut.Enqueue);
        var buffer = new byte[MaxRead];
        try
        {
            while (await _stream!.ReadAsync(buffer).ConfigureAwait(false) is > 0 and var count)
            {
                cutter.Feed(buffer.AsSpan(0, count));
                while (cut.TryDequeue(out var frame))
                {
                    // Room for the most that the body can inflate to comes first, so that no more than the bound is
                    // ever held, even for a moment, by frames that wait.
                    var most = ReceivedFrame.MostCost(frame, _maxBodyBytes);
                    while (Reserve(most) is { } room)
                        await room.ConfigureAwait(false);
                    if (!Place(new ReceivedFrame(frame, _maxBodyBytes), most))
                        return;
                }
            }
            onFailure(this, "Read callback failed packet size");
        }
        catch (Exception error)
        {
            onFailure(this, FailureText.Of("Read callback failed", error));
        }
    }

    /// <summary>
    /// Sends a frame after all earlier ones, without blocking. Only what the system cannot take at once is copied.
    /// </summary>
    /// <exception cref="SocketException">The write cannot start, or the backlog would grow past its bound.</exception>
    public void Write(ReadOnlySpan<byte> frame)
    {
        lock (_writeLock)
        {
            if (_writing)
            {
                Keep(frame);
                return;
            }

            var sent = _stream!.Socket.Send(frame, SocketFlags.None, out var outcome);
            if (outcome is not (SocketError.Success or SocketError.WouldBlock))
                throw new SocketException((int)outcome);
            if (sent == frame.Length)
                return;

            Keep(frame[sent..]);
            _writing = true;
        }
        _ = DrainAsync();
    }

    /// <summary>Closes the connection and drops the frames that were not taken.</summary>
    public void Dispose()
    {
        _client.Dispose();

        // A reader that waits for room wakes to find the stream closed, and ends.
        TaskCompletionSource? room;
        lock (_receivedLock)
        {
            _received.Clear();
            (_receivedBytes, room, _room, _closed) = (0, _room, null, true);
        }
        room?.SetResult();
    }

    // Alone, a frame may be larger than the whole bound; it would never find room beside others.
    private bool HasRoom(long bytes) => _received.Count == 0 || _receivedBytes + bytes <= _maxReceived;

    /// <summary>
    /// Null once the bytes have been set aside for the next frame, or the connection is closed; otherwise what
    /// completes once the main thread has taken enough.
    /// </summary>
    private Task? Reserve(long bytes)
    {
        lock (_receivedLock)
        {
            if (_closed || HasRoom(bytes))
            {
                _receivedBytes += bytes;
                return null;
            }
            _roomWanted = bytes;
            _room = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return _room.Task;
        }
    }

    /// <summary>Queues a frame in the room set aside for it. False when the connection has been closed.</summary>
    private bool Place(ReceivedFrame frame, long reserved)
    {
        lock (_receivedLock)
        {
            if (_closed)
                return false;
            _received.Enqueue(frame);
            _receivedBytes += frame.Cost - reserved;
            return true;
        }
    }

    private void Keep(ReadOnlySpan<byte> unsent)
    {
        if (_backlog + unsent.Length > _maxBacklog)
        {
            throw new SocketException(
                (int)SocketError.NoBufferSpaceAvailable, $"More than {_maxBacklog} bytes wait to be sent.");
        }
        _unsent.Enqueue(unsent.ToArray());
        _backlog += unsent.Length;
    }

    private async Task DrainAsync()
    {
        try
        {
            for (byte[]? frame = null; (frame = NextUnsent(frame)) is not null;)
                await _stream!.WriteAsync(frame).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            onFailure(this, FailureText.OfSend("Send Callback Failed", error));
        }
    }

    private byte[]? NextUnsent(byte[]? written)
    {
        lock (_writeLock)
        {
            _backlog -= written?.Length ?? 0;
            _writing = _unsent.TryDequeue(out var frame);
            return frame;
        }
    }
}
