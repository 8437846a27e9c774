using System.Net.Sockets;

namespace Glimmerdeck.Benchmarks;

/// <summary>A server that waits in a blocking read on its own thread, until its connection ends.</summary>
internal sealed class ReadingPeer
{
    private readonly SemaphoreSlim _batches = new(0);

    public ReadingPeer(Socket socket, int batchBytes) =>
        new Thread(() => Read(socket, new byte[batchBytes])) { IsBackground = true }.Start();

    /// <summary>Has one batch sent, and returns when the last of it has been read.</summary>
    public void Receive(Action send)
    {
        send();
        _batches.Wait();
    }

    private void Read(Socket socket, byte[] batch)
    {
        try
        {
            using var stream = new NetworkStream(socket);
            while (true)
            {
                stream.ReadExactly(batch);
                _batches.Release();
            }
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // The benchmark is over.
        }
    }
}
