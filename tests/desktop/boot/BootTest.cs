using FrameWork;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>Base of tests that run the real boot scene into some scripts, on the manual clock.</summary>
public abstract class BootTest : EngineTest
{
    protected BootTest(string? dataFolder = null) : base(dataFolder)
    {
        var offline = $$"""{ "cdn": "{{ProgramTest.NoServer}}", "versionServer": "{{ProgramTest.NoServer}}" }""";
        Settings.Load([WriteFile("offline.json", offline)], typeof(Game).Assembly);
    }

    protected static BootstrapPanel Panel => Ui<BootstrapPanel>("UIRoot/BootstrapPanel");

    // Until the boot, there is no manager of the resources.
    protected override IEnumerable<Task> LeftRunning => [ResManager.Instance?.CacheCleanUp ?? Task.CompletedTask];

    /// <summary>What the test scripts have logged.</summary>
    protected string[] Witnessed =>
        [.. LoggedMessages.Where(line => line.StartsWith("Witness: ")).Select(line => line["Witness: ".Length..])];

    /// <summary>Loads the boot scene and runs its first frame, in which no time passes.</summary>
    /// <param name="device">What the sandbox answers, if not its defaults.</param>
    protected void Boot(bool asksForConsent = false, DeviceOptions? device = null)
    {
        Settings.Use(new DeviceSettings { PrivacyRequired = asksForConsent, Device = device ?? new() });

        // What the scripts schedule by the system's clock falls due as frames are run, however slowly the test runs.
        Sandbox.Install(new HostClock(DateTimeOffset.UtcNow, Host));
        Scenes.Load(BuiltInResources.Load<SceneAsset>("Boot")!);
        Step(0);
    }

    /// <summary>Has the boot find the test scripts built in, with the files given as content beside them.</summary>
    protected void UseTestScripts(params (string Path, string Text)[] files)
    {
        var content = new TestContent(TempFolder);
        foreach (var (path, text) in files)
        {
            var file = new FileInfo(Path.Combine(content.Source.FullName, path));
            file.Directory!.Create();
            File.WriteAllText(file.FullName, text);
        }
        Host.Folders = Host.Folders with { BuiltIn = content.PackAsBuiltIn() };
    }

    protected void RunUntilLogged(string message) => StepUntil(() => LoggedMessages.Contains(message), FrameMs);
}
