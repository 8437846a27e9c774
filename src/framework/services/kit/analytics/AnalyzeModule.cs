/*
 * Turns events into calls on the native half, which exists only where a Java side is present. The
 * SendEvent overloads that take a name or a bundle open a transaction, fill it and end it, while a
 * caller that holds an id can take the same steps singly. With logging on, the tracer follows each
 * step under the same id. Calls that go through Impl throw AnalyticsNotInitialized when there is
 * no native half.
 */
using System.Diagnostics.CodeAnalysis;
using Glimmerdeck.Engine.Java;

namespace Tovix.Vesta.Plinth.Runtime.Module;

/// <summary>
/// Analytics. An event is a transaction: it is opened by name, given typed pairs, and then sent or cancelled.
/// </summary>
public sealed class AnalyzeModule
{
    /// <summary>
    /// Chosen once, when the module is constructed; Init does not create it.
    /// </summary>
    private readonly AnalyticsBase? _impl = JavaSide.IsPresent ? new AnalyticsAndroidImpl() : null;
    private readonly AnalyticsEventTracer _tracer = new();
    private bool _isShowLog;

    private AnalyticsBase Impl
    {
        get
        {
            // This throws when _impl is null, and its MemberNotNull attribute lets the compiler
            // accept the return below as non-null.
            CheckInit();
            return _impl;
        }
    }

    /// <summary>
    /// Null while logging is off, so that each "Tracer?." call is skipped. A transaction opened
    /// before logging was turned on is unknown to the tracer and leaves no line.
    /// </summary>
    private AnalyticsEventTracer? Tracer => _isShowLog ? _tracer : null;

    public void Init(KitInitParams initParams)
    {
        _isShowLog = initParams.IsShowLog;
        // GetAfConversionData reads _impl directly and not through Impl, so Init also works
        // without a native half and then passes null on.
        AFConversionDataListener.Init(GetAfConversionData());
    }

    public void SetShowLog(bool isShowLog) => _isShowLog = isShowLog;

    public string? GetUUID() => Impl.GetUUID();

    /// <summary>The maker's id of the user.</summary>
    public string? GetTovixId() => Impl.GetTovixId();

    public string? GetSesId() => Impl.GetSesId();

    public int GetSesNum() => Impl.GetSesNum();

    /// <summary>The conversion data so far, as a JSON object; null or empty when there is none.</summary>
    public string? GetAfConversionData() => _impl?.GetAfConversionData();

    public void SetUserProperty(string name, string? value) => Impl.SetUserProperty(name, value);

    public void SetEventProperty(string name, string? value) => Impl.SetEventProperty(name, value);

    public long BeginTransaction(string name)
    {
        var tid = Impl.BeginTransaction(name);
        // The native half issues the id, so the tracer can only start after it has answered.
        Tracer?.Begin(name, tid);
        return tid;
    }

    /// <summary>A null or empty text adds no pair.</summary>
    public bool AddEventPairString(long tid, string key, string? value)
    {
        // An empty text skips the native call, and with it the check for a native half. The pair
        // is still traced, as [key:], and the answer is still true.
        if (!string.IsNullOrEmpty(value))
            Impl.AddEventPairString(tid, key, value);
        return Traced(tid, key, value);
    }

    public bool AddEventPairInt(long tid, string key, int value)
    {
        Impl.AddEventPairInt(tid, key, value);
        return Traced(tid, key, value);
    }

    public bool AddEventPairFloat(long tid, string key, float value)
    {
        Impl.AddEventPairFloat(tid, key, value);
        return Traced(tid, key, value);
    }

    public bool AddEventPairDouble(long tid, string key, double value)
    {
        Impl.AddEventPairDouble(tid, key, value);
        return Traced(tid, key, value);
    }

    public bool AddEventPairBool(long tid, string key, bool value)
    {
        Impl.AddEventPairBool(tid, key, value);
        return Traced(tid, key, value);
    }

    public void Cancel(long tid)
    {
        // The trace comes first, so its line is written even if the native call then throws.
        Tracer?.Cancel(tid);
        Impl.Cancel(tid);
    }

    public void SendEvent(string eventName, AnalyticsPlatform platform = AnalyticsPlatform.Default) =>
        InnerSend(BeginTransaction(eventName), platform);

    /// <summary>Sends the entries that hold a text, a bool, an int, a long, a float or a double.</summary>
    public void SendEvent(
        string eventName,
        Dictionary<string, object?>? paramsDict,
        AnalyticsPlatform platform = AnalyticsPlatform.Default)
    {
        var tid = BeginTransaction(eventName);
        MakeHandleTransaction(tid, paramsDict);
        InnerSend(tid, platform);
    }

    /// <summary>
    /// The sum is not a pair of the transaction: it travels with the final Send.
    /// </summary>
    public void SendEvent(
        string eventName,
        double valueToSum,
        Dictionary<string, object?>? paramsDict,
        AnalyticsPlatform platform = AnalyticsPlatform.Default)
    {
        var tid = BeginTransaction(eventName);
        MakeHandleTransaction(tid, paramsDict);
        InnerSend(tid, valueToSum, platform);
    }

    /// <summary>Sends a transaction that the caller has opened and filled.</summary>
    public void SendEvent(long tid, AnalyticsPlatform platform) => InnerSend(tid, platform);

    public void SendEvent(long tid, double valueToSum, AnalyticsPlatform platform) =>
        InnerSend(tid, valueToSum, platform);

    /// <summary>Sends the bundle's event, or cancels it if the bundle declines.</summary>
    public void SendEvent<T>(T bundle, AnalyticsPlatform platform) where T : IAnalyticsBundle
    {
        var tid = BeginTransaction(bundle.Name);
        // The bundle must add its pairs under this same tid. Either answer ends the transaction
        // here, so the bundle should neither send nor cancel it.
        if (bundle.MakeTransaction(tid))
            InnerSend(tid, platform);
        else
            Cancel(tid);
    }

    /// <summary>
    /// Tells the compiler that _impl is not null once this method has returned normally.
    /// </summary>
    [MemberNotNull(nameof(_impl))]
    private void CheckInit()
    {
        if (_impl is null)
            throw new AnalyticsNotInitialized();
    }

    private void InnerSend(long tid, AnalyticsPlatform platform)
    {
        Tracer?.Send(tid, platform);
        // The channels travel as a bit mask: AppsFlyer | Tovix is 1 + 8, so 9 is sent.
        Impl.Send(tid, (int)platform);
    }

    private void InnerSend(long tid, double valueToSum, AnalyticsPlatform platform)
    {
        // The log line names the channels but not valueToSum.
        Tracer?.Send(tid, platform);
        Impl.Send(tid, valueToSum, (int)platform);
    }

    private void MakeHandleTransaction(long tid, Dictionary<string, object?>? paramsDict)
    {
        // A null dictionary counts as an empty one, so the event goes out without pairs.
        foreach (var (key, value) in paramsDict ?? [])
        {
            // The range test must stand before the plain long case, or the cast to int would cut
            // large numbers. 3000000000 exceeds int.MaxValue, 2147483647, and goes as a double;
            // 42L goes as the int 42. Beyond 2^53 a double may round the number. A null or a value
            // of another type reaches the last case and is skipped without an error.
            _ = value switch
            {
                string text => AddEventPairString(tid, key, text),
                double number => AddEventPairDouble(tid, key, number),
                float number => AddEventPairFloat(tid, key, number),
                // The Java side has no 64-bit pair.
                long number and (< int.MinValue or > int.MaxValue) => AddEventPairDouble(tid, key, number),
                long number => AddEventPairInt(tid, key, (int)number),
                int number => AddEventPairInt(tid, key, number),
                bool flag => AddEventPairBool(tid, key, flag),
                _ => false,
            };
        }
    }

    /// <summary>
    /// Always true, which lets the AddEventPair methods serve as arms of the switch above. It says
    /// nothing of the native outcome, since the native methods return nothing.
    /// </summary>
    private bool Traced<T>(long tid, string key, T value)
    {
        Tracer?.Pair(tid, key, value);
        return true;
    }
}
