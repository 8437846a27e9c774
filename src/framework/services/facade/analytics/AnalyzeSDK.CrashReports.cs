using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Framework;

public sealed partial class AnalyzeSDK
{
    /// <summary>Later reports are the ones dropped, as the first errors of a run tend to explain the rest.</summary>
    private const int MostWaitingReports = 200;

    // One lock for the two, so that no report joins the queue after it has been drained.
    private static readonly Lock CrashLock = new();
    private static readonly Queue<Exception> LogCache = new(20);
    private static ICrashService? _readyCrashService;

    /// <summary>From now on, every error logged on the main thread becomes a non-fatal crash report.</summary>
    public static void AddLogMessageReceivedCallback() => Log.MessageReceived += OnLogEntry;

    public static void RemoveLogMessageReceivedCallback() => Log.MessageReceived -= OnLogEntry;

    public static void OnReceiveLogMessage(string condition, string stackTrace, LogKind type)
    {
        if (type != LogKind.Error)
            return;
        if (condition.StartsWith("URL : https:", StringComparison.Ordinal) && !FrameWork.Util.NetAvailable)
            return;

        var luid = SDKManager.instance?.Luid;
        var report = new Exception(
            $"{condition}; Stack:{stackTrace} ->Release Msg {luid} {App.Version} : {App.Language} ");
        lock (CrashLock)
        {
            if (_readyCrashService is { } service)
                Quietly(() => service.ReportNonFatal(report));
            else if (LogCache.Count < MostWaitingReports)
                LogCache.Enqueue(report);
        }
    }

    private static void OnLogEntry(LogEntry entry)
    {
        if (MainThread.IsCurrent && FrameLoop.IsRunning)
            OnReceiveLogMessage(entry.Message, entry.StackTrace, entry.Kind);
    }

    private static void StartCrashReporting()
    {
        lock (CrashLock)
            _readyCrashService = null;
        if (PlatformServices.CrashService is not { } service)
            return;

        Logger.Log("[AnalyzeMgr] Checking the crash-reporting service");
        AwaitCrashService(service).Forget();
    }

    private static async Task AwaitCrashService(ICrashService service)
    {
        // The rest runs on a worker thread, however soon the check ends.
        var isAvailable = await service.CheckAvailableAsync().ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        Logger.Log("[AnalyzeMgr] Checked the crash-reporting service");
        if (!isAvailable)
            return;

        MainThread.Context.Post(_ => SetCrashUserId(service).Forget(), null);
        lock (CrashLock)
        {
            _readyCrashService = service;
            while (LogCache.TryDequeue(out var report))
                Quietly(() => service.ReportNonFatal(report));
        }
        service.SetUncaughtExceptionsFatal(false);
    }

    private static async Task SetCrashUserId(ICrashService service)
    {
        await Delay.Scaled(300);
        Quietly(() => service.SetUserId(SDKManager.instance?.Luid));
    }

    private static void Quietly(Action call)
    {
        try
        {
            call();
        }
        catch (Exception)
        {
            // Logging the failure of a report would only make another one.
        }
    }
}
