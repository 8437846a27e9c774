using Glimmerdeck.Engine;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Receives the attribution service's conversion data, and runs work handed over from other threads.</summary>
public sealed class AnalyticsVestaHelper : Component
{
    private const string ObjectName = "AnalyticsVestaHelper";

    private static readonly Queue<Action?> Pending = new(10);
    private static AnalyticsVestaHelper? _instance;

    public static void Create()
    {
        if (!Exists(_instance))
            _instance = Receiver.Create<AnalyticsVestaHelper>(ObjectName);
    }

    public static AnalyticsVestaHelper? Get() => _instance;

    /// <summary>Queues the action for the next frame update. Any thread may call this.</summary>
    public static void RunOnMainThread(Action? action)
    {
        lock (Pending)
            Pending.Enqueue(action);
    }

    public static void RunOnRoutine(IEnumerable<Wait> routine) =>
        (_instance ?? throw new AnalyticsNotInitialized()).StartRoutine(routine);

    public void OnAppsflyerConversionDataSucceed(string data) => AFConversionDataListener.SetupAfSuccessData(data);

    public void OnAppsflyerConversionDataFail(string data) => AFConversionDataListener.SetupAfFailData(data);

    /// <summary>The Java side's echo of each event in its debug mode, which is of no use here.</summary>
    public void OnDebugAndroidEventLog() { }

    protected override void OnUpdate()
    {
        lock (Pending)
        {
            while (Pending.TryDequeue(out var action))
                action?.Invoke();
        }
    }
}
