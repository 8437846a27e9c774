namespace Glimmerdeck.Engine.Physics;

/// <summary>Passes a notice to the running components beside a collider. An exception in one is logged.</summary>
internal static class Listeners
{
    public static void Tell<TListener, TNotice>(Collider collider, TNotice notice, Action<TListener, TNotice> tell)
        where TListener : class
    {
        using var listeners = new ScratchList<TListener>();
        foreach (var listener in collider.SceneObject.GetComponents(listeners.Items))
        {
            try
            {
                if (listener is Component { IsRunning: true })
                    tell(listener, notice);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
