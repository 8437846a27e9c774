using System.Globalization;
using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework;

/// <summary>
/// The game's way to the services. They start in three steps: <see cref="Initlize"/> makes the instance,
/// <see cref="InitSDK"/> starts the kit, and after consent <see cref="InitOther"/> makes the other facades.
/// </summary>
public sealed class SDKManager
{
    public const string Key = "InstallTimeUtc";

    public bool IsDebug;
    public bool Showlog;

    /// <summary>Called when <see cref="Luid"/> arrives.</summary>
    public Action? OnLuidGet;

    private readonly HashSet<string> _funnelMap = [];
    private TimeSpan _startTime;
    private TimeSpan _lastTime;

    private SDKManager() => InstallTime = LoadInstallTime();

    public static SDKManager instance { get; private set; } = null!;

    public PlinthSDK Plinth { get; private set; } = null!;

    public AnalyzeSDK AnalyzeSDK { get; private set; } = null!;

    public UserTagSDK UserTagSDK { get; private set; } = null!;

    public ABTestSDK ABTest { get; private set; } = null!;

    public ADSDK ADSDK { get; private set; } = null!;

    public ShareSDK ShareSDK { get; private set; } = null!;

    public NOLMSDK NOLMSDK { get; private set; } = null!;

    public PushSDK PushSDK { get; private set; } = null!;

    /// <summary>The app's first start on this device, in UTC.</summary>
    public DateTime InstallTime { get; }

    /// <summary>The kit's user id; empty until the kit has reported it.</summary>
    public string Luid { get; private set; } = "";

    /// <summary>The maker's user id.</summary>
    public string? UUID { get; private set; }

    public static void Initlize() => instance ??= new SDKManager();

    public static void InitADTracking()
    {
        Logger.Log("InitADTracking");
        TovixKit.CheckCMP(() => { });
    }

    /// <summary>The services have nothing to do at the quit.</summary>
    public static void OnQuit() { }

    public void InitSDK()
    {
        // The kit refuses a second start, and goes on talking to the first one's purchase listener.
        Plinth ??= new PlinthSDK();
        Plinth.Initialize(IsDebug, Showlog);
    }

    public void InitOther()
    {
        (AnalyzeSDK = new()).Initialize();
        (UserTagSDK = new()).Initialize();
        ABTest = new();
        (ADSDK = new()).Initialize();
        (ShareSDK = new()).Initialize();
        NOLMSDK = new();
        (PushSDK = new()).Initialize();
        TovixKit.UserTagModule.AddLuidListener(luid =>
        {
            Luid = luid;
            OnLuidGet?.Invoke();
        });
        UUID = TovixKit.AnalyzeModule.GetTovixId();
        InitADTracking();
    }

    /// <summary>Reports a step of the start-up, once per name. One before <see cref="InitOther"/> is lost.</summary>
    public void FunnelEvent(string step)
    {
        if (AnalyzeSDK is null)
            return;

        var now = Clock.Real;
        if (_funnelMap.Count == 0)
            _startTime = _lastTime = now;
        if (!_funnelMap.Add(step))
            return;

        var (cost, total) = (now - _lastTime, now - _startTime);
        _lastTime = now;
        AnalyzeSDK.PerfMonitor(step, (int)cost.TotalMilliseconds, (int)total.TotalMilliseconds);
    }

    private static DateTime LoadInstallTime()
    {
        const DateTimeStyles InUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (DateTime.TryParseExact(Prefs.GetString(Key), "o", CultureInfo.InvariantCulture, InUtc, out var stored))
            return stored;

        var now = DateTime.UtcNow;
        Prefs.SetString(Key, now.ToString("o", CultureInfo.InvariantCulture));
        try
        {
            Prefs.Save();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The game starts all the same, and the next save that succeeds stores the time.
            Log.Error($"The install time could not be stored: {error.Message}");
        }
        return now;
    }
}
