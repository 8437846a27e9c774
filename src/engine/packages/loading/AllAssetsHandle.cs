namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// The load of every asset in the bundle that holds a location. After its release they stay usable, whatever else is
/// released, until <see cref="Package.UnloadUnused"/>.
/// </summary>
public sealed class AllAssetsHandle : Handle
{
    internal AllAssetsHandle(Package package, string location) : base(package, location)
    {
    }

    /// <summary>In the order of their locations; none if the load has not succeeded.</summary>
    public IEnumerable<Asset> Assets => Succeeded ? Held.Select(loaded => loaded.Asset) : [];

    internal override IEnumerable<PackedFile> Wanted(PackedFile file) =>
        file.Bundle.Assets.Keys.Select(location => file with { Location = location });

    private protected override void Load(PackedFile file, PreparedFiles? prepared)
    {
        base.Load(file, prepared);
        foreach (var loaded in Held)
            loaded.Lingers = true;
    }
}
