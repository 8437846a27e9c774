/*
 * Collects an event in steps and writes it once. BeginTransaction hands out an id, the
 * AddEventPair methods fill that id's pairs, and Send or SendWithValueToSum writes the event and
 * closes it, while Cancel drops it. User and event properties live outside the transactions and go
 * with each event as they stand when it is sent. Conversion data takes its own path: it is set and
 * announced once the kit has started and consent is given.
 */
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>Writes each analytics event as a line of "analytics.jsonl", and gives out the conversion data.</summary>
internal sealed class AnalyticsBridge
{
    private readonly Sandbox _sandbox;
    private readonly Journal _journal;
    private readonly string _sessionId = Identity.NewId();
    private readonly Dictionary<long, (string Name, Dictionary<string, object?> Pairs)> _open = [];
    private readonly Dictionary<string, string?> _userProperties = [];
    private readonly Dictionary<string, string?> _eventProperties = [];
    private long _lastId;
    private string? _conversionData;

    public AnalyticsBridge(Sandbox sandbox)
    {
        _sandbox = sandbox;
        _journal = new Journal("analytics", sandbox.Consent);
        sandbox.KitStarted += _ => sandbox.Consent.WhenGiven(Attribute);
    }

    public string GetUUID() => _sandbox.Identity.Uuid;

    public string GetTovixId() => _sandbox.Identity.TovixId;

    public string GetSesId() => _sessionId;

    public int GetSesNum() => _sandbox.Identity.Runs;

    public string? GetAfConversionData() => _conversionData;

    public void SetUserProperty(string name, string? value) => _userProperties[name] = value;

    public void SetEventProperty(string name, string? value) => _eventProperties[name] = value;

    public long BeginTransaction(string name)
    {
        // The counter is raised first, so ids start at 1.
        _open.Add(++_lastId, (name, []));
        return _lastId;
    }

    /// <summary>
    /// Find returns a copy of the tuple, but its dictionary is the stored one, so the pair is kept.
    /// A key given twice keeps the last value.
    /// </summary>
    public void AddEventPairString(long id, string key, string value) => Find(id).Pairs[key] = value;

    public void AddEventPairInt(long id, string key, int value) => Find(id).Pairs[key] = value;

    public void AddEventPairFloat(long id, string key, float value) => Find(id).Pairs[key] = value;

    public void AddEventPairBool(long id, string key, bool value) => Find(id).Pairs[key] = value;

    public void AddEventPairDouble(long id, string key, double value) => Find(id).Pairs[key] = value;

    /// <summary>
    /// An unknown or closed id is ignored here, while Send and the AddEventPair methods throw.
    /// </summary>
    public void Cancel(long id) => _open.Remove(id);

    public void Send(long id, int flags) => Write(id, valueToSum: null, flags);

    public void SendWithValueToSum(long id, double valueToSum, int flags) => Write(id, valueToSum, flags);

    private (string Name, Dictionary<string, object?> Pairs) Find(long id) =>
        _open.TryGetValue(id, out var open) ? open : throw new ArgumentException($"No transaction {id} is open.");

    private void Write(long id, double? valueToSum, int channels)
    {
        var (name, pairs) = Find(id);
        // Closing the transaction makes a second Send with the same id throw instead of writing
        // the event twice.
        _open.Remove(id);
        _journal.Write(new
        {
            time = _sandbox.Time.GetUtcNow(),
            name,
            pairs,
            valueToSum,
            channels,
            eventProperties = _eventProperties,
            userProperties = _userProperties,
        });
    }

    private void Attribute()
    {
        _conversionData = Json.Write(Sandbox.Options.Attribution);
        // The field is set first, so a game that asks for the data on hearing this finds it.
        JavaMessages.Post("AnalyticsVestaHelper", "OnAppsflyerConversionDataSucceed", _conversionData);
    }
}
