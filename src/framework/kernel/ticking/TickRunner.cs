using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// Ticks plain objects every frame, or at most once in so many milliseconds of game time. A tick may add and remove
/// tickers. An exception ends the pass for that frame. Main thread only.
/// </summary>
public sealed class TickRunner
{
    private const int EveryFrame = -1;

    private static TickRunner? _instance;

    private readonly TickerList _tickers = new(late: false);
    private readonly TickerList _lateTickers = new(late: true);
    private bool _inited;

    /// <summary>Game time in whole milliseconds. It wraps, so only differences count.</summary>
    internal static uint Now => (uint)(Clock.Scaled.Ticks / TimeSpan.TicksPerMillisecond);

    public static TickRunner GetInstance() => _instance ??= new TickRunner();

    /// <summary>Until this is called the passes do nothing.</summary>
    public void Init() => _inited = true;

    /// <summary>Registers a ticker; one that is registered already keeps its place and restarts its interval.</summary>
    public void AddTicker(ITicker ticker, int delayMSTime = EveryFrame) => _tickers.Add(ticker, delayMSTime, Now);

    public void RemoveTicker(ITicker ticker) => _tickers.Remove(ticker);

    public bool HasTicker(ITicker ticker) => _tickers.Contains(ticker);

    /// <inheritdoc cref="AddTicker"/>
    public void AddLateTicker(ITicker ticker, int delayMSTime = EveryFrame) =>
        _lateTickers.Add(ticker, delayMSTime, Now);

    public void RemoveLateTicker(ITicker ticker) => _lateTickers.Remove(ticker);

    public bool HasLateTicker(ITicker ticker) => _lateTickers.Contains(ticker);

    public void Update()
    {
        if (_inited)
            _tickers.Pass(Now);
    }

    public void LateUpdate()
    {
        if (_inited)
            _lateTickers.Pass(Now);
    }
}
