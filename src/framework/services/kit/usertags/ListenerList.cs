namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>Listeners in order of addition, none twice. A change made during a pass counts from the next.</summary>
internal sealed class ListenerList<T>
{
    private Action<T>[] _listeners = [];

    /// <summary>Adds the listener and answers whether it was new.</summary>
    public bool Add(Action<T> listener)
    {
        if (_listeners.Contains(listener))
            return false;

        _listeners = [.. _listeners, listener];
        return true;
    }

    public void Remove(Action<T> listener) => _listeners = Array.FindAll(_listeners, other => other != listener);

    public void Notify(T value)
    {
        foreach (var listener in _listeners)
            listener(value);
    }
}
