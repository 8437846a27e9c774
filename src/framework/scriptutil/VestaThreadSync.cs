using Glimmerdeck.Framework;

namespace Orin;

/// <summary>
/// Hands callbacks from any thread to the main thread, where they get a null argument. The scripts register the
/// instance and wake it on the main thread.
/// </summary>
public class VestaThreadSync : Singleton<VestaThreadSync>, ISingletonAwake
{
    private volatile SynchronizationContext? _synchronizationContext;

    private SynchronizationContext Context => _synchronizationContext
        ?? throw new InvalidOperationException($"{nameof(VestaThreadSync)} has not been woken on the main thread.");

    public virtual void Awake() => _synchronizationContext = SynchronizationContext.Current;

    /// <summary>Queues the callback and returns at once.</summary>
    public void PostToVestaThread(Action<object?> callback) => Context.Post(callback.Invoke, null);

    /// <summary>Waits until the callback has run. The main thread must not be waiting for the caller.</summary>
    public void SendToVestaThread(Action<object?> callback) => Context.Send(callback.Invoke, null);
}
