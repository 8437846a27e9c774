namespace Glimmerdeck.Engine;

/// <summary>
/// An event that code can listen to and a template can bind to methods. Bound methods run first. A copy of the
/// object keeps the bindings but not the listeners.
/// </summary>
public class UiEvent : UiEventBase
{
    private Action? _listeners;

    internal override Type[] ArgumentTypes => [];

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke()
    {
        CallBindings([]);
        _listeners?.Invoke();
    }
}

/// <summary>A <see cref="UiEvent"/> that carries a value.</summary>
public class UiEvent<T> : UiEventBase
{
    private Action<T>? _listeners;

    internal override Type[] ArgumentTypes => [typeof(T)];

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T value)
    {
        if (Bindings.Length > 0)
            CallBindings([value]);
        _listeners?.Invoke(value);
    }
}
