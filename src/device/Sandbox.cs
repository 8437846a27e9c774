using System.Text.Json.Nodes;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>
/// The desktop's stand-in for a phone's Java side. It answers every class that the framework calls, keeps its state
/// in a folder below the data folder, and sends nothing off the machine.
/// </summary>
public sealed class Sandbox
{
    private const string Modules = "com.tovix.vesta.plinth.module";

    private Sandbox(TimeProvider time)
    {
        Time = time;
        Directory.CreateDirectory(Folder);
        Consent = new Consent();
        Identity = Identity.Load(time);
    }

    /// <summary>The kit has started, with these parameters. Consent may still be missing.</summary>
    internal event Action<JsonObject>? KitStarted;

    /// <summary>Purchases have started, with the kit or later; the parameters hold the product lists.</summary>
    internal event Action<JsonObject>? PurchasesStarted;

    /// <summary>Where the sandbox keeps its state, its analytics events and its crash reports.</summary>
    public static string Folder => Path.Combine(App.Folders.Data, "sandbox");

    internal static DeviceOptions Options => Settings.Of<DeviceSettings>().Device;

    /// <summary>The wall clock.</summary>
    internal TimeProvider Time { get; }

    internal Consent Consent { get; }

    internal Identity Identity { get; }

    /// <summary>Supplies the Java side. Call it once the engine has started and before the services are used.</summary>
    /// <param name="time">The wall clock; by default the system's.</param>
    public static Sandbox Install(TimeProvider? time = null)
    {
        var sandbox = new Sandbox(time ?? TimeProvider.System);
        JavaSide.Define("com.tovix.vesta.plinth.TovixKitBridge", new KitBridge(sandbox));
        JavaSide.Define($"{Modules}.AnalyzeModuleBridge", new AnalyticsBridge(sandbox));
        JavaSide.Define($"{Modules}.AbTestModuleBridge", new AbTestBridge(sandbox));
        JavaSide.Define($"{Modules}.AdModuleBridge", new AdBridge(sandbox));
        JavaSide.Define($"{Modules}.NolmModuleBridge", new LifetimeValueBridge());
        JavaSide.Define($"{Modules}.PurchaseModuleBridge", new StoreBridge(sandbox));
        JavaSide.Define($"{Modules}.PushModuleBridge", new PushBridge(sandbox));
        JavaSide.Define($"{Modules}.UserTagModuleBridge", new UserTagBridge(sandbox));
        JavaSide.Define("com.tovix.vesta.nativeutil.NativeUtils", new DeviceUtilities(sandbox));
        SystemClasses.Define();
        PlatformServices.CrashService = new CrashService(sandbox);
        PlatformServices.SocialNetwork = new SocialNetwork();
        return sandbox;
    }

    /// <summary>Logs what a phone would have done.</summary>
    internal static void Say(string message) => Log.Info($"[Sandbox] {message}");

    internal void StartKit(JsonObject parameters) => KitStarted?.Invoke(parameters);

    internal void StartPurchases(JsonObject parameters) => PurchasesStarted?.Invoke(parameters);
}
