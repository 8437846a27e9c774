using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Keeps the attribution service's latest conversion data and failure, for later listeners.</summary>
public static class AFConversionDataListener
{
    private static Dictionary<string, object?>? _savedData;
    private static string? _failData;
    private static Action<Dictionary<string, object?>?>? _action;
    private static Action<string?>? _failAction;

    public static Dictionary<string, object?>? GetData() => _savedData;

    /// <summary>Replaces the listener, and calls it at once when there is data with any entry.</summary>
    public static void SetListener(Action<Dictionary<string, object?>?>? action)
    {
        _action = action;
        if (_savedData is { Count: > 0 })
            action?.Invoke(_savedData);
    }

    /// <summary>Replaces both listeners, and replays the data and then the failure.</summary>
    public static void SetListener(Action<Dictionary<string, object?>?>? action, Action<string?>? failAction)
    {
        _failAction = failAction;
        SetListener(action);
        if (!string.IsNullOrEmpty(_failData))
            failAction?.Invoke(_failData);
    }

    public static void Init(string? afData)
    {
        AnalyticsVestaHelper.Create();
        SetupAfSuccessData(afData);
    }

    public static void SetupAfSuccessData(string? data)
    {
        if (string.IsNullOrEmpty(data))
            return;

        Guard(() =>
        {
            _savedData = LooseJson.ReadMap(data);
            _action?.Invoke(_savedData);
        });
    }

    public static void SetupAfFailData(string? data)
    {
        _failData = data;
        Guard(() => _failAction?.Invoke(data));
    }

    private static void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            TovixKitLogger.Error(TovixKitLogger.LogTagAnalytics, error.ToString());
        }
    }
}
