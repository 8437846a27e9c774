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

    // What a queued frame costs beside its bytes: the objects of its buffer and its place in the queue. Without it a
    // flood of empty frames would take many times the bound.
    private const int FrameOverhead = 128;

    private readonly int _maxReceived = Settings.Of<NetSettings>().NetMaxReceiveBacklogBytes;
    private readonly Lock _receivedLock = new();

    // Guarded by the received lock, as are the bytes that they hold and the reader's wait for room.
    private readonly Queue<GByteArray> _received = new();
    private long _receivedBytes;
    private TaskCompletionSource? _room;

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

    /// <summary>Takes the oldest frame, and lets the reader go on once enough have been taken.</summary>
    public GByteArray? TakeFrame()
    {
        GByteArray? frame;
        TaskCompletionSource? room = null;
        lock (_receivedLock)
        {
            if (!_received.TryDequeue(out frame))
                return null;
            _receivedBytes -= frame.Length + FrameOverhead;
            if (_receivedBytes <= _maxReceived)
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
    /// nothing: the server is then held back by the network, and what waits here stays within the bound.
    /// </summary>
    public async Task ReadAsync()
    {
        var cutter = new FrameCutter(Settings.Of<NetSettings>().NetMaxBodyBytes, Queue);
        var buffer = new byte[MaxRead];
        try
        {
            while (true)
            {
                if (RoomToRead() is { } room)
                    await room.ConfigureAwait(false);
                if (await _stream!.ReadAsync(buffer).ConfigureAwait(false) is not (> 0 and var count))
                    break;
                cutter.Feed(buffer.AsSpan(0, count));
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
            (_receivedBytes, room, _room) = (0, _room, null);
        }
        room?.SetResult();
    }

    private void Queue(GByteArray frame)
    {
        lock (_receivedLock)
        {
            _received.Enqueue(frame);
            _receivedBytes += frame.Length + FrameOverhead;
        }
    }

    /// <summary>Null while there is room; otherwise what completes once the main thread has taken enough.</summary>
    private Task? RoomToRead()
    {
        lock (_receivedLock)
        {
            if (_receivedBytes <= _maxReceived)
                return null;
            _room = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return _room.Task;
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
