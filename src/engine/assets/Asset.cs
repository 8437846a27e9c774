namespace Glimmerdeck.Engine;

/// <summary>Base of what is loaded from content and shared by the objects that use it.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>The assets that were written inside this one's file, and so are destroyed with it.</summary>
    internal IReadOnlyList<Asset> Embedded { get; set; } = [];

    /// <summary>The most files in a chain of references that starts at this asset's own, that one included.</summary>
    internal int Reach { get; set; } = 1;

    /// <summary>Called once content has set the serialised members; throws if they make no sense together.</summary>
    protected internal virtual void OnLoaded()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    internal override EngineObject CopyObject() => ContentTypes.IsCreatable(GetType())
        ? TreeCopier.Copy(this)
        : throw new NotSupportedException($"A {GetType().Name} cannot be copied.");

    private protected sealed override void Release()
    {
        OnDestroyed();
        foreach (var embedded in Embedded)
            embedded.DestroyNow();
    }
}
