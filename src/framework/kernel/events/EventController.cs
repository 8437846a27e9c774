namespace Glimmerdeck.Framework;

/// <summary>
/// Listeners by event name. All listeners of one event have the same type; one that is added twice runs twice.
/// Main thread only.
/// </summary>
public sealed partial class EventController
{
    private readonly Dictionary<string, Delegate?> _router = [];
    private readonly HashSet<string> _permanentEvents = [];

    /// <summary>The chain of listeners of each event.</summary>
    public IReadOnlyDictionary<string, Delegate?> TheRouter => _router;

    public bool ContainsEvent(string eventType) => _router.ContainsKey(eventType);

    /// <summary>Protects an event, present or future, from <see cref="Cleanup"/>.</summary>
    public void MarkAsPermanent(string eventType) => _permanentEvents.Add(eventType);

    /// <summary>Removes every event that is not permanent, with its listeners.</summary>
    public void Cleanup()
    {
        foreach (var eventType in _router.Keys.Except(_permanentEvents).ToList())
            _router.Remove(eventType);
    }

    public void AddEventListener(string eventType, Action handler) => Add(eventType, handler);

    public void AddEventListener<T>(string eventType, Action<T> handler) => Add(eventType, handler);

    public void AddEventListener<T, U>(string eventType, Action<T, U> handler) => Add(eventType, handler);

    public void AddEventListener<T, U, V>(string eventType, Action<T, U, V> handler) => Add(eventType, handler);

    public void AddEventListener<T, U, V, W>(string eventType, Action<T, U, V, W> handler) => Add(eventType, handler);

    public void RemoveEventListener(string eventType, Action handler) => Remove(eventType, handler);

    public void RemoveEventListener<T>(string eventType, Action<T> handler) => Remove(eventType, handler);

    public void RemoveEventListener<T, U>(string eventType, Action<T, U> handler) => Remove(eventType, handler);

    public void RemoveEventListener<T, U, V>(string eventType, Action<T, U, V> handler) => Remove(eventType, handler);

    public void RemoveEventListener<T, U, V, W>(string eventType, Action<T, U, V, W> handler) =>
        Remove(eventType, handler);

    /// <summary>Removes every entry of a listener of any type. The event stays, even without listeners.</summary>
    /// <exception cref="KeyNotFoundException">There is no such event.</exception>
    public void RemoveDelegateListener(string eventType, Delegate handler)
    {
        var chain = _router[eventType];
        if (chain?.GetType() == handler.GetType())
            _router[eventType] = Delegate.RemoveAll(chain, handler);
    }

    internal void Add(string eventType, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var chain = _router.GetValueOrDefault(eventType);
        EventException.ThrowIfCannotAdd(eventType, chain, handler);
        _router[eventType] = Delegate.Combine(chain, handler);
    }

    internal void Remove(string eventType, Delegate handler)
    {
        if (!_router.TryGetValue(eventType, out var chain))
            return;

        EventException.ThrowIfCannotRemove(eventType, chain, handler);
        if (Delegate.Remove(chain, handler) is { } rest)
            _router[eventType] = rest;
        else
            _router.Remove(eventType);
    }
}
