namespace Glimmerdeck.Framework;

/// <summary>The static instance and the disposal flag that both families of singletons share.</summary>
public abstract class SingletonBase<T> : IDisposable where T : SingletonBase<T>
{
    /// <summary>The registered instance: null before registration and after destruction.</summary>
    public static T? instance;

    /// <summary>Set by <see cref="Destroy"/>, for good.</summary>
    public bool isDisposed;

    private protected SingletonBase()
    {
    }

    /// <inheritdoc cref="instance"/>
    public static T Instance => instance!;

    public void Register()
    {
        if (instance is not null)
            throw new InvalidOperationException($"singleton register twice! {typeof(T).Name}");

        instance = (T)this;
    }

    /// <summary>Runs <see cref="Dispose"/>, once only, and gives up <see cref="Instance"/>.</summary>
    public void Destroy()
    {
        if (isDisposed)
            return;

        isDisposed = true;
        Dispose();

        // An object whose registration was refused must not take the registered one with it.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public bool IsDisposed() => isDisposed;

    /// <summary>Releases what the singleton holds. <see cref="Instance"/> is still set while this runs.</summary>
    public virtual void Dispose()
    {
    }
}
