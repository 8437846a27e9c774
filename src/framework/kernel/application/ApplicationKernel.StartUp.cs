using Framework.Report;
using FrameWork;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

public sealed partial class ApplicationKernel
{
    private const string UIRootName = "UIRoot";
    private const string LaunchSource = "clickapp";

    /// <summary>From the kernel's start to the scripts' entry. An error ends it; what was done stays done.</summary>
    private async Task InitApplication()
    {
        DynamicAtlasManager.GetInstance().Init();
        Tweens.DefaultEase = Ease.Linear;
        Tweens.UseSmoothedTime = true;
        Game.AddSingleton<ObjectPoolManager>();

        var rootObject = SceneObject.Find(UIRootName)
            ?? throw new InvalidOperationException($"The boot scene has no object '{UIRootName}'.");
        if (rootObject.GetComponent<UIRoot>() is not { } root)
            return;

        var bootScreen = ShowBootScreen(root.Transform);
        try
        {
            await bootScreen.AfterInit();
            await ResVersionHelper.HandleForceUpdateVersion();
            await bootScreen.WaitResInit();
            await Delay.Frames(3);
            Launch(root);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            bootScreen.GiveUp(error);
        }
    }

    private void Launch(UIRoot root)
    {
        root.Init();
        Logger.Log("Entering the scripts");
        var services = SDKManager.instance;
        services.AnalyzeSDK.ScrShow(LaunchSource, ScrNameEnum.ScrNameAppStartScr);
        services.AnalyzeSDK.ScrShow(LaunchSource, ScrNameEnum.ScrNameLoadScr);
        services.FunnelEvent("res_init_success");
        StartScripts();
    }

    private static BootstrapPanel ShowBootScreen(Transform parent)
    {
        const string Name = nameof(BootstrapPanel);

        var panel = BuiltInResources.Load<SceneObject>(Name)?.Copy(parent).GetComponent<BootstrapPanel>()
            ?? throw new InvalidOperationException($"No built-in template '{Name}' holds the boot screen.");
        panel.Name = Name;
        panel.Transform.LocalPosition = Vector3.Zero;
        panel.Transform.LocalRotation = Quaternion.Identity;
        panel.Transform.LocalScale = Vector3.One;
        return panel;
    }
}
