using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework;

/// <summary>
/// One piece of work that <see cref="TickRunner"/> polls. It ends with exactly one of the complete and the error
/// callback and then disposes of itself, so take its result inside the callback or turn <see cref="AutoDispose"/> off.
/// </summary>
public abstract class GBaseLoader : ITicker, IDisposable
{
    public OnLoadProgressDelegate? OnLoadProgress;
    public OnLoadCompleteDelegate? OnLoadComplete;
    public OnLoadErrorDelegate? OnLoadError;

    private double _startLoadStamp;
    private float _progress;

    public delegate void OnLoadProgressDelegate(GBaseLoader loader);

    public delegate void OnLoadCompleteDelegate(GBaseLoader loader);

    public delegate void OnLoadErrorDelegate(GBaseLoader loader);

    /// <summary>The address or the file's path.</summary>
    public string? Url { get; set; }

    /// <summary>Addresses that a web loader tries in order, each once, when <see cref="Url"/> fails.</summary>
    public string[] FallbackUrl { get; set; } = [];

    /// <summary>For the caller's own use.</summary>
    public string? Name { get; set; }

    public bool AutoDispose { get; set; } = true;

    /// <summary>Whether a bundle's file is opened in the background.</summary>
    public bool IsAsync { get; set; }

    /// <summary>The seconds that a web request may take; 0 for no limit.</summary>
    public int TimeOut { get; set; }

    public bool IsLoading { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public float LoadTime { get; private set; }

    /// <summary>Bytes a second.</summary>
    public float LoadRate => LoadTime == 0 ? 0 : LoadedBytes / LoadTime;

    public virtual float Progress => 0;

    public virtual ulong LoadedBytes => 0;

    public virtual AssetBundle? AssetBundle { get; protected set; }

    public virtual bool IsFinished => false;

    public virtual object? Content => null;

    /// <summary>
    /// Starts the work. A loader that has not been told what to load does nothing, and never calls back.
    /// </summary>
    public virtual void Load()
    {
        (_progress, LoadTime, _startLoadStamp, IsLoading) = (0, 0, Clock.Time, true);
        TickRunner.GetInstance().AddTicker(this);
    }

    /// <summary>Stops the load without a callback.</summary>
    public virtual void Close()
    {
        if (!IsLoading)
            return;

        IsLoading = false;
        MeasureTime();
        TickRunner.GetInstance().RemoveTicker(this);
    }

    public virtual void Dispose()
    {
        Close();
        (Url, OnLoadProgress, OnLoadComplete, OnLoadError, AssetBundle) = (null, null, null, null, null);
    }

    public abstract void OnTick();

    public abstract void OnLateTick();

    protected virtual void InvokeLoadComplete() => OnLoadComplete?.Invoke(this);

    protected virtual void InvokeLoadProgress() => OnLoadProgress?.Invoke(this);

    protected virtual void InvokeLoadError() => OnLoadError?.Invoke(this);

    /// <summary>The result of background work that has succeeded; otherwise null.</summary>
    private protected static T? ResultOf<T>(Task<T>? work) =>
        work is { IsCompletedSuccessfully: true } ? work.Result : default;

    /// <summary>The tick of a loader that cannot fail.</summary>
    private protected void Poll()
    {
        ReportProgress();
        if (IsLoading && IsFinished)
            End(succeeded: true);
    }

    private protected void ReportProgress()
    {
        if (!IsLoading)
            return;

        MeasureTime();
        if (Progress == _progress)
            return;

        _progress = Progress;
        InvokeLoadProgress();
    }

    private protected void End(bool succeeded)
    {
        Close();
        try
        {
            if (succeeded)
                InvokeLoadComplete();
            else
                InvokeLoadError();
        }
        finally
        {
            if (AutoDispose)
                Dispose();
        }
    }

    private void MeasureTime() => LoadTime = (float)(Clock.Time - _startLoadStamp);
}
