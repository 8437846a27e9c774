namespace Glimmerdeck.Engine.Packages;

public sealed partial class Package
{
    /// <summary>
    /// Deletes from the cache whatever neither the active version nor the newest older one that verifies needs, so
    /// that a later update that fails can still fall back. Call it once the active version has all that it needs.
    /// </summary>
    public Operation DeleteOutdated() => Operation.Run(async _ =>
    {
        var (store, active) = (Store, Catalogue.Manifest);
        if (await Task.Run(() => store.KeepOnly(active)) is > 0 and var deleted)
            Log.Info($"{Name} has deleted {deleted} outdated files from its cache");
    });
}
