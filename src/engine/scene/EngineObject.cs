using System.Diagnostics.CodeAnalysis;

namespace Glimmerdeck.Engine;

/// <summary>
/// Base of what the engine makes and destroys: scene objects, components and assets. A reference to a destroyed
/// object stays an ordinary reference; <see cref="IsAlive"/> tells it apart.
/// </summary>
public abstract class EngineObject
{
    private static readonly Queue<EngineObject> Doomed = new();

    private protected EngineObject()
    {
    }

    public virtual string Name { get; set; } = "";

    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the first step of the destruction, while its callbacks still see a live object.</summary>
    internal bool IsDying { get; private set; }

    /// <summary>Whether the reference is neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? candidate) => candidate is { IsAlive: true };

    /// <summary>Destroys the object at the end of the frame; until then it stays where it is.</summary>
    public void Destroy()
    {
        if (!IsDying)
            Doomed.Enqueue(this);
    }

    /// <summary>Destroys the object after some game time.</summary>
    public void DestroyAfter(float seconds) => Scheduler.Add(new DelayedCall(this, Destroy, seconds));

    public void DestroyNow()
    {
        if (IsDying)
            return;

        ThrowIfIndestructible();
        IsDying = true;
        Release();
        IsAlive = false;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var doomed))
        {
            try
            {
                doomed.DestroyNow();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    internal abstract EngineObject CopyObject();

    /// <exception cref="ObjectDisposedException">The object has been destroyed.</exception>
    protected internal void ThrowIfDestroyed() => ObjectDisposedException.ThrowIf(!IsAlive, this);

    private protected virtual void ThrowIfIndestructible()
    {
    }

    private protected abstract void Release();
}
