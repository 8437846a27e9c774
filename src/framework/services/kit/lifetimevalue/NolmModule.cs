namespace Tovix.Vesta.Plinth.Runtime.Module;

/// <summary>The user's lifetime value. Until the module is started, its requests do nothing.</summary>
public sealed class NolmModule
{
    private INolmBridge? _bridge;
    private NolmMsgReceiver? _receiver;

    public void Init()
    {
        InitBridge();
        InitMsgReceiver();
    }

    /// <summary>Asks for the value. Of two requests before an answer, only the later hears it.</summary>
    public void GetLTV(Action<double>? action)
    {
        _receiver?.SetLTVListener(action);
        _bridge?.GetLTV(NolmMsgReceiver.ObjectName, NolmMsgReceiver.MessageName);
    }

    public void OpenDebugView() => _bridge?.OpenDebugView();

    public void InitBridge() => _bridge ??= new AndroidNolmBridge();

    public void InitMsgReceiver()
    {
        if (_receiver is not { IsAlive: true })
            _receiver = Receiver.Create<NolmMsgReceiver>(NolmMsgReceiver.ObjectName);
    }
}
