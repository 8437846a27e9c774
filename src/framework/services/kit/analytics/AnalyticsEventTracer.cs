/*
 * Gathers a transaction's pairs in a text buffer under its id, from Begin through Pair to the Send
 * or Cancel that logs and drops it. Pairs and endings for an id that is not open are ignored.
 */
using System.Globalization;
using System.Text;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Follows the open transactions, and writes each to the kit's log as one line when it ends.</summary>
internal sealed class AnalyticsEventTracer
{
    private readonly Dictionary<long, StringBuilder> _events = [];

    public void Begin(string name, long id)
    {
        // If the id is already open, TryAdd keeps the earlier buffer and later pairs join that
        // one.
        if (!_events.TryAdd(id, new StringBuilder($"[Analyze:{name}]")))
        {
            TovixKitLogger.Error(
                TovixKitLogger.LogTagAnalytics, $"Error in begin transaction exist [TransactionId] = {id}");
        }
    }

    /// <summary>
    /// The invariant culture keeps numbers alike on every device: key "speed" with 1.5 adds
    /// [speed:1.5].
    /// </summary>
    public void Pair<T>(long id, string key, T value) =>
        _events.GetValueOrDefault(id)?.Append(CultureInfo.InvariantCulture, $"[{key}:{value}]");

    public void Cancel(long id) => End(id, "Canceled");

    public void Send(long id, AnalyticsPlatform platform) => End(id, $"[{platform}]");

    private void End(long id, string outcome)
    {
        // Remove hands over the buffer and closes the id in one step, so a second ending logs
        // nothing. A line reads [Analyze:login][level:3]=> Canceled.
        if (_events.Remove(id, out var text))
            TovixKitLogger.Info(TovixKitLogger.LogTagAnalytics, $"{text}=> {outcome}");
    }
}
