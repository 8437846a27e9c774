namespace Glimmerdeck.Engine.Packages;

public sealed partial class Package
{
    /// <summary>
    /// Deletes from the cache whatever neither the active version nor the newest older one that verifies and has every
    /// bundle with the tag here needs, so that a later update that fails can still fall back. Call it once the active
    /// version has all that it needs.
    /// </summary>
    public Operation DeleteOutdated(string tag) => Operation.Run(async _ =>
    {
        var (store, active) = (Store, Catalogue.Manifest);
        var deleted = await Task.Run(() => store.KeepOnly(active, candidate => IsWhole(store, candidate, tag)));
        if (deleted > 0)
            Log.Info($"{Name} has deleted {deleted} outdated files from its cache");
    });
}
