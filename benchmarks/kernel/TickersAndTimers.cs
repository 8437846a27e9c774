/*
 * Measures the ticker and timer managers against plain loops over the same callbacks, then
 * measures how the cost of adding and removing grows with the number of items. Each measurement
 * leaves the managers emptied for the next: RemoveTickers and RemoveTimers follow each add with
 * the same count. TimerPass fills both the manager and PlainTimers with one delay, and Churn
 * compares 10,000 items with 1,000.
 */
using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

internal sealed class TickersAndTimers : IBenchmark
{
    private const int Many = 10_000;
    private const int Few = 1_000;

    private readonly TickRunner _runner = TickRunner.GetInstance();
    private readonly TimerManager _timers = TimerManager.instance;
    private readonly ITicker[] _tickers = [.. Tally.Many(Many)];
    private readonly string?[] _keys = new string[Many];
    private readonly Action[] _callbacks;
    private readonly PlainTimers _plain;

    public TickersAndTimers()
    {
        _callbacks = Array.ConvertAll(_tickers, ticker => (Action)ticker.OnTick);
        _plain = new PlainTimers(_callbacks);
    }

    public IEnumerable<Figure> Run()
    {
        using var engine = new HeadlessEngine();
        _runner.Init();
        _timers.Init();

        AddTickers(Many);
        yield return Measure.Against("a pass over 10,000 tickers", _runner.Update, "plain loop", () =>
        {
            foreach (var ticker in _tickers)
                ticker.OnTick();
        }).AtMost(2).WithoutAllocation();
        RemoveTickers(Many);

        // With no delay the plain timers' due time never moves past the clock, so each pass calls
        // all of them.
        yield return TimerPass("all due every frame", delay: 0, _timers.Update, _plain.Pass);

        // The clock stands still between these passes, so a timer due in one second never comes
        // due and the figure is the cost of looking.
        yield return TimerPass("all waiting", delay: 1, _timers.Update, _plain.Pass);

        // Only a frame moves the clock on, so here both sides pay for an empty one.
        Action frame = engine.Step;
        // A frame lasts 1/60 s, about 16.67 ms, and the period is 16.6 ms, so one frame is enough
        // to make each timer due again. The combined delegates run in order, the frame first.
        yield return TimerPass("all periodic and due", delay: 0.0166f, frame + _timers.Update, frame + _plain.Pass);

        yield return Churn("tickers", AddTickers, RemoveTickers);
        yield return Churn("timers", count => AddTimers(count, delay: 1), RemoveTimers);
    }

    private static Figure Churn(string what, Action<int> add, Action<int> remove)
    {
        // Adds first, then removes. Ten times the items should take about ten times as long, and
        // the limit of 15 leaves room for noise but not for quadratic growth, which would give
        // 100.
        var both = add + remove;
        return Measure.Against($"adding and removing 10,000 {what}", () => both(Many), "1,000 of them", () => both(Few))
            .AtMost(15);
    }

    private Figure TimerPass(string kind, float delay, Action pass, Action plain)
    {
        AddTimers(Many, delay);
        _plain.Start(delay);
        var figure = Measure.Against($"a pass over 10,000 timers, {kind}", pass, "plain loop of due times", plain);
        RemoveTimers(Many);
        return figure.AtMost(2).WithoutAllocation();
    }

    private void AddTickers(int count)
    {
        for (var i = 0; i < count; i++)
            _runner.AddTicker(_tickers[i]);
    }

    // Removal includes the pass that drops the records.
    private void RemoveTickers(int count)
    {
        for (var i = 0; i < count; i++)
            _runner.RemoveTicker(_tickers[i]);
        _runner.Update();
    }

    private void AddTimers(int count, float delay)
    {
        // Keeps the key at the callback's index, where RemoveTimers looks for it.
        for (var i = 0; i < count; i++)
            _keys[i] = _timers.AddTimer(_callbacks[i], delay);
    }

    private void RemoveTimers(int count)
    {
        for (var i = 0; i < count; i++)
            _timers.RemoveTimer(_keys[i]);
        _timers.Update();
    }
}
