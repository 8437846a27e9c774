namespace Glimmerdeck.Engine.Packages;

public sealed partial class Package
{
    /// <summary>
    /// Deletes from the cache whatever is needed neither by the active version, nor by a newer one that verifies, nor
    /// by the newest older one that verifies and has every bundle with the tag here, so that a later update that fails
    /// can still fall back. Call it once the active version has all that it needs; loads may go on meanwhile.
    /// </summary>
    public Operation DeleteOutdated(string tag) => Operation.Run(async _ =>
    {
        var (store, active) = (Store, Catalogue.Manifest);
        var deleted = await Task.Run(() => store.KeepOnly(active, candidate => IsWhole(store, candidate, tag)));
        Log.Info($"{Name} has cleaned up its cache: {deleted} outdated files deleted");
    });
}
