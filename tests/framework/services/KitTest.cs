using System.Text.Json.Nodes;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

/// <summary>Base of tests that join the kit to the sandbox through the real bridge. Nothing is started yet.</summary>
public abstract class KitTest : EngineTest
{
    /// <summary>The sandbox's wall clock at the start. It moves with the host's.</summary>
    protected static readonly DateTimeOffset Epoch = new(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <param name="clockStart">What the sandbox's wall clock shows at the start, if not <see cref="Epoch"/>.</param>
    protected KitTest(string? dataFolder = null, DateTimeOffset? clockStart = null) : base(dataFolder) =>
        Sandbox = Sandbox.Install(new HostClock(clockStart ?? Epoch, Host));

    protected Sandbox Sandbox { get; }

    protected static void UseDevice(DeviceOptions options) => Settings.Use(new DeviceSettings { Device = options });

    /// <summary>The lines of one of the sandbox's journals, such as "analytics".</summary>
    protected static List<JsonNode> Journal(string name) =>
        Path.Combine(Sandbox.Folder, $"{name}.jsonl") is var path && File.Exists(path)
            ? [.. File.ReadAllText(path).Split('\n').SkipLast(1).Select(line => JsonNode.Parse(line)!)]
            : [];

    /// <summary>Starts the kit alone, gives consent and delivers the sandbox's first messages.</summary>
    protected void StartKit(KitInitParams? parameters = null)
    {
        TovixKit.Init(parameters ?? new KitInitParams { IsLateInitPurchase = true });
        TovixKit.AgreePrivacyPolicy();
        Step();
    }

    /// <summary>Starts the kit and the facades as the boot does, and delivers the sandbox's first messages.</summary>
    protected void StartServices()
    {
        SDKManager.Initlize();
        SDKManager.instance.InitSDK();
        TovixKit.AgreePrivacyPolicy();
        SDKManager.instance.InitOther();
        Step();
    }

    /// <summary>Sends a message as the Java side would, and runs the frame that delivers it.</summary>
    protected void Receive(string objectName, string method, string? text = null)
    {
        JavaMessages.Post(objectName, method, text);
        Step();
    }
}
