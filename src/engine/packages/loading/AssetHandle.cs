namespace Glimmerdeck.Engine.Packages;

/// <summary>The load of one asset.</summary>
public sealed class AssetHandle : Handle
{
    internal AssetHandle(Package package, string location) : base(package, location)
    {
    }

    /// <summary>Null until the load has succeeded, and after the release.</summary>
    public Asset? Asset => Held is [var only] ? only.Asset : null;

    /// <inheritdoc cref="AssetFile.As"/>
    public T? As<T>() where T : EngineObject => (T?)AssetFile.As(Asset, typeof(T));
}
