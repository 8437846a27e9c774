/*
 * Lets a view listen on the shared event bus and later withdraw without tracking its own handlers.
 * The typed overloads only fix the handler's signature at compile time, then pass it as a plain
 * Delegate to Listen or Unlisten, which update the view's own record and the bus together.
 * Triggering bypasses that record and goes straight to EventDispatcher. StopListening calls
 * RemoveAllNotification on both teardown and release to the pool.
 */
using Glimmerdeck.Framework;

namespace FrameWork.MVC;

public partial class BaseView
{
    /// <summary>Mirrors the view's own listeners on the bus, so that it can take exactly those off again.</summary>
    private readonly EventController m_theRouter = new();

    public void AddEventListener(string eventType, Action handler) => Listen(eventType, handler);

    public void AddEventListener<T>(string eventType, Action<T> handler) => Listen(eventType, handler);

    public void AddEventListener<T, U>(string eventType, Action<T, U> handler) => Listen(eventType, handler);

    public void AddEventListener<T, U, V>(string eventType, Action<T, U, V> handler) => Listen(eventType, handler);

    public void AddEventListener<T, U, V, W>(string eventType, Action<T, U, V, W> handler) =>
        Listen(eventType, handler);

    public void RemoveEventListener(string eventType, Action handler) => Unlisten(eventType, handler);

    public void RemoveEventListener<T>(string eventType, Action<T> handler) => Unlisten(eventType, handler);

    public void RemoveEventListener<T, U>(string eventType, Action<T, U> handler) => Unlisten(eventType, handler);

    public void RemoveEventListener<T, U, V>(string eventType, Action<T, U, V> handler) => Unlisten(eventType, handler);

    public void RemoveEventListener<T, U, V, W>(string eventType, Action<T, U, V, W> handler) =>
        Unlisten(eventType, handler);

    public void TriggerEvent(string eventType) => EventDispatcher.TriggerEvent(eventType);

    public void TriggerEvent<T>(string eventType, T arg1) => EventDispatcher.TriggerEvent(eventType, arg1);

    public void TriggerEvent<T, U>(string eventType, T arg1, U arg2) =>
        EventDispatcher.TriggerEvent(eventType, arg1, arg2);

    public void TriggerEvent<T, U, V>(string eventType, T arg1, U arg2, V arg3) =>
        EventDispatcher.TriggerEvent(eventType, arg1, arg2, arg3);

    public void TriggerEvent<T, U, V, W>(string eventType, T arg1, U arg2, V arg3, W arg4) =>
        EventDispatcher.TriggerEvent(eventType, arg1, arg2, arg3, arg4);

    /// <summary>Takes all of the view's listeners off the bus, and leaves everybody else's.</summary>
    public void RemoveAllNotification()
    {
        foreach (var (eventType, chain) in m_theRouter.TheRouter)
        {
            // An event name that the bus no longer holds is skipped.
            if (!EventDispatcher.Bus.ContainsEvent(eventType))
                continue;
            // A chain lists a handler once per registration, so one added twice is taken off
            // twice.
            foreach (var handler in Delegate.EnumerateInvocationList(chain))
                EventDispatcher.RemoveDelegateListener(eventType, handler);
        }
        // Runs after the loop, which is still reading this table; an exception above leaves the
        // record in place.
        m_theRouter.Cleanup();
    }

    private void Listen(string eventType, Delegate handler)
    {
        // Recorded first, so if this throws, the bus is left untouched.
        m_theRouter.Add(eventType, handler);
        EventDispatcher.Bus.Add(eventType, handler);
    }

    private void Unlisten(string eventType, Delegate handler)
    {
        // An event the view never listened to is ignored silently, without touching the bus.
        if (!m_theRouter.TheRouter.TryGetValue(eventType, out var chain))
            return;

        // Checks against the view's own chain, not the bus's, before either side changes.
        EventException.ThrowIfCannotRemove(eventType, chain, handler);
        EventDispatcher.Bus.Remove(eventType, handler);
        m_theRouter.Remove(eventType, handler);
    }
}
