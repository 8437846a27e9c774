using System.Security.Cryptography;
using Glimmerdeck.Engine.Web;

namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// The download of one bundle into the cache. It gets its name there only if its size and hash are right.
/// </summary>
internal sealed class BundleTransfer(BundleInfo bundle, PackageStore store, IRemoteAddresses remote)
{
    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(200);

    private readonly string[] _urls = [remote.MainUrl(bundle.FileName), remote.FallbackUrl(bundle.FileName)];
    private volatile CancellationTokenSource? _attempt;
    private long _received;
    private (CancellationTokenSource? Attempt, long Received) _lastSeen;
    private Wait _patience;

    public BundleInfo Bundle => bundle;

    public long Received => Volatile.Read(ref _received);

    /// <summary>Answers null, or why the last attempt failed. It runs off the main thread.</summary>
    public async Task<string?> RunAsync(int retries, CancellationToken cancellation)
    {
        for (var attempt = 0; ; attempt++)
        {
            var error = await TryAsync(_urls[attempt % 2], cancellation);
            if (error is null || attempt >= retries)
                return error;
            await Task.Delay(RetryPause, cancellation);
        }
    }

    /// <summary>Cuts off an attempt that has stopped bringing bytes. The main thread calls it every frame.</summary>
    public void WatchForStall()
    {
        var seen = (Attempt: _attempt, Received);
        if (seen != _lastSeen)
            (_lastSeen, _patience) = (seen, Wait.Real(LongestSilence));
        else if (_patience.IsOver)
            seen.Attempt?.Cancel();
    }

    private async Task<string?> TryAsync(string url, CancellationToken cancellation)
    {
        // Not disposed, because the main thread may still cancel it; it owns no timer.
        var attempt = _attempt = new CancellationTokenSource();
        using var link = cancellation.Register(attempt.Cancel);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Transport.AddressOf(url));
            using var response = await Transport.SendAsync(request, attempt.Token);
            if (!response.IsSuccessStatusCode)
                return Transport.StatusLine(response);

            using var body = await response.Content.ReadAsStreamAsync(attempt.Token);
            await AtomicFile.WriteUnflushedAsync(
                store.CachePath(bundle.FileName), file => CopyAsync(body, file, attempt.Token));
            store.NoteDownloaded(bundle);
            return null;
        }
        catch (Exception error)
        {
            cancellation.ThrowIfCancellationRequested();
            Volatile.Write(ref _received, 0);
            return attempt.IsCancellationRequested
                ? $"nothing came for {LongestSilence.TotalSeconds} s"
                : error.Message;
        }
        finally
        {
            _attempt = null;
        }
    }

    private async Task CopyAsync(Stream body, Stream file, CancellationToken cancellation)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        await Transport.ReadAsync(body, bundle.Size, chunk =>
        {
            hash.AppendData(chunk);
            file.Write(chunk);
            Interlocked.Add(ref _received, chunk.Length);
        }, cancellation);

        if (Received != bundle.Size)
            throw new InvalidDataException($"it has {Received} bytes, not {bundle.Size}");
        if (Convert.ToHexStringLower(hash.GetHashAndReset()) != bundle.Hash)
            throw new InvalidDataException("its SHA-256 is not the manifest's");
    }
}
