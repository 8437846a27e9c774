using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// Runs loaders in batches: the next starts when all of the last have ended. After the last batch it calls
/// <see cref="OnLoadComplete"/>, whether or not there were errors, and disposes of itself.
/// </summary>
public sealed class GLoaderQueue : ITicker, IDisposable
{
    /// <summary>The size of a batch.</summary>
    public int maxConnection = 6;

    public Action<GLoaderQueue>? OnLoadComplete;
    public Action<GLoaderQueue>? OnLoadProgress;

    /// <summary>Called for each loader that fails, is null, starts nothing, is closed or throws at its end.</summary>
    public Action<GLoaderQueue>? OnLoadError;

    private readonly Queue<GBaseLoader?> _queue = new();
    private readonly List<GBaseLoader?> _loadingList = [];
    private ulong _finlishedLoadByteSize;
    private bool _isLoading;
    private bool _isDisposed;

    /// <summary>The mean rate, in bytes a second, of the running loaders that have one.</summary>
    public float LoadRate { get; private set; }

    /// <summary>From 0 to 1. A loader that failed adds nothing.</summary>
    public float Progress { get; private set; }

    public float ProgressByteSize { get; private set; }

    /// <summary>How many loaders have completed.</summary>
    public int CurrentLoadedCount { get; private set; }

    /// <summary>How many loaders have been added.</summary>
    public int TotalLoadCount { get; private set; }

    public void AddLoader(GBaseLoader? loader)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        _queue.Enqueue(loader);
        TotalLoadCount++;
    }

    public void AddLoaderAndLoad(GBaseLoader? loader)
    {
        AddLoader(loader);
        Load();
    }

    /// <summary>Starts the next batch, unless one is running.</summary>
    public void Load()
    {
        if (_isLoading || _queue.Count == 0)
            return;

        // The whole batch is listed first, because a loader may end inside its Load.
        _isLoading = true;
        TickRunner.GetInstance().AddTicker(this);
        while (_loadingList.Count < Math.Max(maxConnection, 1) && _queue.TryDequeue(out var next))
            _loadingList.Add(next);
        foreach (var loader in _loadingList.ToArray().TakeWhile(_ => !_isDisposed))
            LoadItem(loader);
    }

    /// <summary>Drops the waiting loaders and the callbacks. Running loaders go on by themselves.</summary>
    public void Dispose()
    {
        (_isDisposed, OnLoadComplete, OnLoadProgress, OnLoadError) = (true, null, null, null);
        _queue.Clear();
        _loadingList.Clear();
        TickRunner.GetInstance().RemoveTicker(this);
    }

    // A loader that its owner closed says nothing, and one whose own callback threw never reached the queue's. Close
    // cannot tell the queue, because every loader also closes itself just before it reports its end.
    void ITicker.OnTick()
    {
        while (_loadingList.Find(loader => loader is { IsLoading: false }) is { } stopped)
            OnLoadItemError(stopped);
    }

    void ITicker.OnLateTick()
    {
    }

    /// <summary>Runs the owner's code, whose fault must not keep the queue from going on.</summary>
    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    private void LoadItem(GBaseLoader? loader)
    {
        if (loader is not null)
        {
            loader.OnLoadComplete += OnLoadItemComplete;
            loader.OnLoadError += OnLoadItemError;
            loader.OnLoadProgress += OnLoadItemProgress;
            Guarded(loader.Load);
        }

        // One that has neither started nor ended never will.
        if (loader is not { IsLoading: true })
            OnLoadItemError(loader);
    }

    private void OnLoadItemComplete(GBaseLoader loader)
    {
        if (!_loadingList.Remove(loader))
            return;

        CurrentLoadedCount++;
        _finlishedLoadByteSize += loader.LoadedBytes;
        ExecuteProgressHandler();
        CheckCurrentBatchStatus();
    }

    private void OnLoadItemError(GBaseLoader? loader)
    {
        if (!_loadingList.Remove(loader))
            return;

        ExecuteErrorHandler();
        CheckCurrentBatchStatus();
    }

    private void OnLoadItemProgress(GBaseLoader loader) => ExecuteProgressHandler();

    private void ExecuteErrorHandler() => Guarded(() => OnLoadError?.Invoke(this));

    private void ExecuteCompleteHandler() => Guarded(() => OnLoadComplete?.Invoke(this));

    private void ExecuteProgressHandler()
    {
        var running = _loadingList.OfType<GBaseLoader>().ToList();
        ProgressByteSize = _finlishedLoadByteSize + running.Sum(loader => (float)loader.LoadedBytes);
        LoadRate = running.Select(loader => loader.LoadRate).Where(rate => rate != 0).DefaultIfEmpty().Average();
        Progress = (running.Sum(loader => loader.Progress) + CurrentLoadedCount) / TotalLoadCount;
        Guarded(() => OnLoadProgress?.Invoke(this));
    }

    private void CheckCurrentBatchStatus()
    {
        if (_loadingList.Count > 0)
            return;

        _isLoading = false;
        if (_queue.Count > 0)
        {
            Load();
            return;
        }

        ExecuteCompleteHandler();
        Dispose();
    }
}
