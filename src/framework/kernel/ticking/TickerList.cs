/*
 * Keeps each record in a list that sets the call order and in a dictionary that finds it by ticker
 * reference; a removed one leaves the list only at the end of a pass.
 */
namespace Glimmerdeck.Framework;

/// <summary>The tickers of one pass, in order of registration.</summary>
internal sealed class TickerList(bool late)
{
    private readonly List<TickVO> _records = [];
    private readonly Dictionary<ITicker, TickVO> _byTicker = new(ReferenceEqualityComparer.Instance);

    public bool Contains(ITicker ticker) => _byTicker.ContainsKey(ticker);

    public void Add(ITicker ticker, int interval, uint now)
    {
        if (!_byTicker.TryGetValue(ticker, out var record))
        {
            _byTicker[ticker] = record = new TickVO { Ticker = ticker };
            _records.Add(record);
        }
        record.Interval = (uint)Math.Max(interval, 0);
        record.Stamp = now;
    }

    // Records are only cleared here, so a tick may remove tickers while the pass is walking the list.
    public void Remove(ITicker ticker)
    {
        if (_byTicker.Remove(ticker, out var record))
            record.Ticker = null;
    }

    public void Pass(uint now)
    {
        var (records, isLate) = (_records, late);
        // The count is read anew each round, so a ticker added by a tick without an interval runs
        // in this pass too.
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            // Unsigned subtraction survives the wrap: stamp 4294967290 and now 10 give 16.
            if (record.Ticker is not { } ticker || now - record.Stamp < record.Interval)
                continue;

            if (isLate)
                ticker.OnLateTick();
            else
                ticker.OnTick();
            // Stamped only after the call, so a ticker that throws stays due for the next pass.
            record.Stamp = now;
        }

        // Removal shrinks the dictionary at once, so surplus records are cleared ones.
        if (records.Count > _byTicker.Count)
            records.RemoveAll(static record => record.Ticker is null);
    }

    private sealed class TickVO
    {
        public ITicker? Ticker;
        public uint Interval;
        public uint Stamp;
    }
}
