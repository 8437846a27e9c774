using System.Security.Cryptography;
using Glimmerdeck.Engine.Web;

namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// The download of one bundle into the cache. It gets its name there only if its size and hash are right.
/// </summary>
internal sealed class BundleTransfer(BundleInfo bundle, PackageStore store, IRemoteAddresses remote)
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan PaceWatch = TimeSpan.FromMilliseconds(100);

    private readonly string[] _urls = [remote.MainUrl(bundle.FileName), remote.FallbackUrl(bundle.FileName)];
    private readonly DownloadPaceSettings _pace = Settings.Of<DownloadPaceSettings>();
    private volatile CancellationTokenSource? _attempt;
    private volatile string? _cutOff;
    private long _received;

    // The main thread's watch: what the attempt had received as each of its seconds began, by second modulo the
    // length, so that the second one span back is still there.
    private long[]? _receivedBySecond;
    private CancellationTokenSource? _watched;
    private TimeSpan _watchedSince;
    private int _secondsWatched;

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

    /// <summary>
    /// As <see cref="RunAsync"/>, for a caller that waits meanwhile, on the main thread or any other: it watches the
    /// pace itself.
    /// </summary>
    public string? Run(int retries)
    {
        var run = Task.Run(() => RunAsync(retries, CancellationToken.None));
        while (!run.Wait(PaceWatch))
            WatchPace();
        return run.Result;
    }

    /// <summary>
    /// Cuts off an attempt that has brought less than the least pace in its last span. One thread calls it often: the
    /// main thread every frame, or the one that waits in <see cref="Run"/>.
    /// </summary>
    public void WatchPace()
    {
        var attempt = _attempt;
        var samples = _receivedBySecond ??= new long[_pace.DownloadSpanSeconds + 1];
        if (attempt != _watched)
        {
            // A second that was skipped keeps 0, which can only make the pace look better than it was.
            (_watched, _watchedSince, _secondsWatched) = (attempt, Clock.Real, -1);
            Array.Clear(samples);
        }

        var second = (int)((Clock.Real - _watchedSince) / Second);
        if (attempt is null || second == _secondsWatched)
            return;

        var (span, received) = (_pace.DownloadSpanSeconds, Received);
        _secondsWatched = second;
        var brought = received - samples[(second - span + samples.Length) % samples.Length];
        if (second >= span && brought < _pace.DownloadLeastBytes)
        {
            _cutOff = $"it brought {brought} bytes in {span} s, less than {_pace.DownloadLeastBytes}";
            attempt.Cancel();
        }
        samples[second % samples.Length] = received;
    }

    private async Task<string?> TryAsync(string url, CancellationToken cancellation)
    {
        // Not disposed, because the main thread may still cancel it; it owns no timer.
        _cutOff = null;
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
            return attempt.IsCancellationRequested && _cutOff is { } cut ? cut : error.Message;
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
