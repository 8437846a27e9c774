using System.Reflection;
using FrameWork;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// The one component that the boot scene brings; everything else is started from it. It drives the tickers and the
/// timers for as long as the application runs.
/// </summary>
public sealed partial class ApplicationKernel : Component
{
    /// <summary>Gets the native side's messages. Until the scripts set it, they are dropped.</summary>
    public Action<string>? onNativeMessageReceive;

    /// <summary>The script assembly, from the script entry on.</summary>
    public Assembly? gameAss;

    /// <summary>The native side addresses this by the names of the kernel's object and of the method.</summary>
    public void OnReceiveMessage(string obj) => onNativeMessageReceive?.Invoke(obj);

    /// <summary>Does nothing; scripts may call it.</summary>
    public void recordTime()
    {
    }

    protected override void OnWake()
    {
        App.RunInBackground = true;
        Screen.AutoRotation = Orientation.None;
        Screen.Orientation = Orientation.Portrait;
        Screen.FullScreen = true;
        SceneObject.KeepAcrossScenes();
        TickRunner.GetInstance().Init();
        Game.AddSingleton<ResManager>();
    }

    protected override void OnStart()
    {
        SDKManager.Initlize();
        InitApplication().Forget();
        AnalyzeSDK.AddLogMessageReceivedCallback();
    }

    protected override void OnUpdate()
    {
        TickRunner.GetInstance().Update();
        TimerManager.instance.Update();
    }

    protected override void OnLateUpdate()
    {
        TickRunner.GetInstance().LateUpdate();
        TimerManager.instance.LateUpdate();
    }

    protected override void OnAppQuit() => GNetManager.GetInstance().Disconnect();

    protected override void OnDestroyed() => AnalyzeSDK.RemoveLogMessageReceivedCallback();
}
