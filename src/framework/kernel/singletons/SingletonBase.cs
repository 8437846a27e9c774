namespace Glimmerdeck.Framework;

/// <summary>The static instance and the disposal flag that both families of singletons share.</summary>
public abstract class SingletonBase<T> : IDisposable where T : SingletonBase<T>
{
    private static T? _instance;

    private bool _isDisposed;

    private protected SingletonBase()
    {
    }

    /// <summary>The registered instance. It is null before registration and after destruction.</summary>
    public static T Instance => _instance!;

    public void Register()
    {
        if (_instance is not null)
            throw new InvalidOperationException($"singleton register twice! {typeof(T).Name}");

        _instance = (T)this;
    }

    /// <summary>Runs <see cref="Dispose"/>, once only, and gives up <see cref="Instance"/>.</summary>
    public void Destroy()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        Dispose();

        // An object whose registration was refused must not take the registered one with it.
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    public bool IsDisposed() => _isDisposed;

    /// <summary>Releases what the singleton holds. <see cref="Instance"/> is still set while this runs.</summary>
    public virtual void Dispose()
    {
    }
}
