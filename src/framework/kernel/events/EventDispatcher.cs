/*
 * Forwards static calls to a single shared controller, so that code can raise and listen to events
 * without holding a reference to each other. Listeners run synchronously inside the trigger call,
 * on the caller's stack. The first listener added under a name fixes the delegate type for that
 * name until its entry is removed.
 */
namespace Glimmerdeck.Framework;

/// <summary>
/// The application's event bus: one <see cref="EventController"/> for everybody. A listener that throws is logged
/// and the others still run; a mismatch of types raises <see cref="EventException"/>.
/// </summary>
public static class EventDispatcher
{
    /// <summary>
    /// Created with the class and not replaced, so listeners stay registered until they are removed
    /// or Cleanup drops their event.
    /// </summary>
    internal static readonly EventController Bus = new();

    /// <inheritdoc cref="EventController.TheRouter"/>
    public static IReadOnlyDictionary<string, Delegate?> TheRouter => Bus.TheRouter;

    /// <inheritdoc cref="EventController.MarkAsPermanent"/>
    public static void MarkAsPermanent(string eventType) => Bus.MarkAsPermanent(eventType);

    /// <inheritdoc cref="EventController.Cleanup"/>
    public static void Cleanup() => Bus.Cleanup();

    /// <summary>
    /// A null handler raises ArgumentNullException.
    /// </summary>
    public static void AddEventListener(string eventType, Action handler) => Bus.AddEventListener(eventType, handler);

    public static void AddEventListener<T>(string eventType, Action<T> handler) =>
        Bus.AddEventListener(eventType, handler);

    public static void AddEventListener<T, U>(string eventType, Action<T, U> handler) =>
        Bus.AddEventListener(eventType, handler);

    public static void AddEventListener<T, U, V>(string eventType, Action<T, U, V> handler) =>
        Bus.AddEventListener(eventType, handler);

    public static void AddEventListener<T, U, V, W>(string eventType, Action<T, U, V, W> handler) =>
        Bus.AddEventListener(eventType, handler);

    /// <summary>
    /// Takes out one entry, the last equal one, so a listener added twice still runs once. An
    /// unknown event is ignored, and removing the last listener drops the event itself.
    /// </summary>
    public static void RemoveEventListener(string eventType, Action handler) =>
        Bus.RemoveEventListener(eventType, handler);

    /// <summary>
    /// Delegates are matched by target and method, so a lambda can be removed only through the
    /// delegate that was added.
    /// </summary>
    public static void RemoveEventListener<T>(string eventType, Action<T> handler) =>
        Bus.RemoveEventListener(eventType, handler);

    public static void RemoveEventListener<T, U>(string eventType, Action<T, U> handler) =>
        Bus.RemoveEventListener(eventType, handler);

    public static void RemoveEventListener<T, U, V>(string eventType, Action<T, U, V> handler) =>
        Bus.RemoveEventListener(eventType, handler);

    public static void RemoveEventListener<T, U, V, W>(string eventType, Action<T, U, V, W> handler) =>
        Bus.RemoveEventListener(eventType, handler);

    /// <inheritdoc cref="EventController.RemoveDelegateListener"/>
    public static void RemoveDelegateListener(string eventType, Delegate handler) =>
        Bus.RemoveDelegateListener(eventType, handler);

    /// <summary>
    /// Does nothing when the event has no listeners.
    /// </summary>
    public static void TriggerEvent(string eventType) => Bus.TriggerEvent(eventType);

    /// <summary>
    /// T comes from the argument's compile-time type: passing 5 looks for Action&lt;int&gt;, and a
    /// chain of Action&lt;long&gt; raises EventException.
    /// </summary>
    public static void TriggerEvent<T>(string eventType, T arg1) => Bus.TriggerEvent(eventType, arg1);

    public static void TriggerEvent<T, U>(string eventType, T arg1, U arg2) => Bus.TriggerEvent(eventType, arg1, arg2);

    public static void TriggerEvent<T, U, V>(string eventType, T arg1, U arg2, V arg3) =>
        Bus.TriggerEvent(eventType, arg1, arg2, arg3);

    public static void TriggerEvent<T, U, V, W>(string eventType, T arg1, U arg2, V arg3, W arg4) =>
        Bus.TriggerEvent(eventType, arg1, arg2, arg3, arg4);
}
