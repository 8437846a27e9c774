/*
 * Runs the transfers on pool threads while a poll on the main thread turns what they leave behind
 * into notices. The workers share only the queue of begun files, the count of arrived ones and the
 * first failure; the poll reads these, and each transfer's byte count, to report. Once the workers
 * are done, the failure if any, the finish and the operation's end follow in that order.
 */
using System.Collections.Concurrent;

namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// Fetches missing bundles, several at a time and at the network's pace, not the frames'. Its notices come on the
/// main thread. The first bundle that runs out of retries ends it; those that arrived stay in the cache.
/// </summary>
public sealed class Downloader : Operation
{
    private readonly string _package;
    private readonly BundleTransfer[] _transfers;
    private readonly int _parallel;
    private readonly int _retries;
    private readonly ConcurrentQueue<BundleInfo> _begun = new();
    private DownloadFailure? _failure;
    private DownloadProgress _reported;
    private int _arrived;
    private bool _started;

    /// <summary>
    /// At least one transfer runs at a time, as ParallelOptions refuses a limit of 0 and takes -1
    /// as no limit.
    /// </summary>
    internal Downloader(string package, BundleTransfer[] transfers, int parallel, int retries)
    {
        (_package, _transfers, _parallel, _retries) = (package, transfers, Math.Max(parallel, 1), retries);
        TotalBytes = transfers.Sum(transfer => transfer.Bundle.Size);
    }

    public int TotalFiles => _transfers.Length;

    public long TotalBytes { get; }

    public Action<DownloadFileBegun>? OnFileBegun { get; set; }

    public Action<DownloadProgress>? OnProgress { get; set; }

    public Action<DownloadFailure>? OnFailure { get; set; }

    public Action<DownloadFinish>? OnFinish { get; set; }

    /// <summary>Starts the download, once. No notice comes before the next frame.</summary>
    public Downloader Start()
    {
        if (!_started)
            RunAsync().Forget();
        _started = true;
        return this;
    }

    private static void Tell<T>(Action<T>? listener, T notice)
    {
        // A listener that throws is only logged, so it cannot break off the polling or keep the
        // operation from ending.
        try
        {
            listener?.Invoke(notice);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    private async Task RunAsync()
    {
        var work = Task.Run(FetchAllAsync);
        await Delay.Until(() =>
        {
            // Read before the report: whatever the workers did before they ended is then in the
            // last one. The other way round, a file arriving between the two would go untold.
            var ended = work.IsCompleted;
            Report();
            return ended;
        });

        string? error = null;
        if (_failure is { } failure)
        {
            Log.Error(error = $"The download of {failure.FileName} failed: {failure.Error}");
            Tell(OnFailure, failure);
        }
        Tell(OnFinish, new DownloadFinish(_package, error is null));
        End(error);
    }

    private async Task FetchAllAsync()
    {
        using var stop = new CancellationTokenSource();
        var options = new ParallelOptions { MaxDegreeOfParallelism = _parallel, CancellationToken = stop.Token };
        await Parallel.ForEachAsync(_transfers, options, async (transfer, cancellation) =>
        {
            _begun.Enqueue(transfer.Bundle);
            if (await transfer.RunAsync(_retries, cancellation) is not { } error)
            {
                Interlocked.Increment(ref _arrived);
                return;
            }

            // Transfers may fail side by side; the first to get here is the one told of.
            lock (_begun)
                _failure ??= new DownloadFailure(_package, transfer.Bundle.FileName, error);
            // Stops the other transfers. The loop then ends as cancelled, which is not thrown, so
            // the failure gets out through the field alone.
            await stop.CancelAsync();
        }).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private void Report()
    {
        // The count is read before the bytes, so a file that arrives in between cannot be counted
        // without its bytes.
        var (arrived, bytes) = (Volatile.Read(ref _arrived), 0L);
        foreach (var transfer in _transfers)
        {
            transfer.WatchPace();
            bytes += transfer.Received;
        }
        while (_begun.TryDequeue(out var bundle))
            Tell(OnFileBegun, new DownloadFileBegun(_package, bundle.FileName, bundle.Size));

        // A retry starts its file again, but the progress does not go back.
        bytes = Math.Max(bytes, _reported.CurrentBytes);
        if ((arrived, bytes) == (_reported.CurrentFiles, _reported.CurrentBytes))
            return;

        // With 1000 of 1000 bytes here but 2 of 3 files arrived, this gives 0.99, not 1.
        Progress = arrived == TotalFiles ? 1 : Math.Min(1f * bytes / TotalBytes, 0.99f);
        _reported = new DownloadProgress(_package, Progress, TotalFiles, arrived, TotalBytes, bytes);
        Tell(OnProgress, _reported);
    }
}
