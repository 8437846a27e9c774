/*
 * Reads files into assets on demand and shares each among its users. Acquire has Read make an
 * asset that is not loaded, and the files it refers to are acquired the same way, so it counts as
 * a user of them. Releasing a handle only lowers Users; UnloadIfUnused or UnloadUnused then
 * destroys the asset, which gives back its references and may unload them too.
 */
namespace Glimmerdeck.Engine.Packages;

/// <summary>A package's assets in memory: one for each file, counted by its users.</summary>
internal sealed class LoadedAssets(PackageStore store, Func<string, PackedFile?> find)
{
    private readonly Dictionary<PackedFile, LoadedAsset> _loaded = [];
    private readonly HashSet<PackedFile> _reading = [];

    public bool Has(PackedFile file) => _loaded.TryGetValue(file, out var loaded) && loaded.Asset.IsAlive;

    /// <summary>Loads the file unless it is loaded, and counts one more user.</summary>
    public LoadedAsset Acquire(PackedFile file, PreparedFiles? prepared)
    {
        if (!Has(file))
        {
            // Someone may have destroyed the asset behind the package's back.
            if (_loaded.TryGetValue(file, out var destroyed))
                Unload(destroyed);
            _loaded[file] = Read(file, prepared);
        }

        var loaded = _loaded[file];
        loaded.Users++;
        return loaded;
    }

    public void UnloadIfUnused(PackedFile file)
    {
        if (_loaded.GetValueOrDefault(file) is { Users: 0, Lingers: false } unused)
            Unload(unused);
    }

    public void UnloadUnused()
    {
        foreach (var loaded in _loaded.Values)
            loaded.Lingers = false;
        // Walks a copy of the keys, since unloading removes entries. A reference may go along with
        // its user, and its own turn then finds nothing.
        foreach (var file in _loaded.Keys.ToList())
            UnloadIfUnused(file);
    }

    private LoadedAsset Read(PackedFile file, PreparedFiles? prepared)
    {
        // The set holds the files whose reads are under way, so A referring to B and B to A throws
        // here instead of recursing without end.
        if (!_reading.Add(file))
            throw new ContentException(file.Location, "", "its references lead back to itself");

        var references = new References(location => find(location) is { } found ? Acquire(found, prepared) : null);
        try
        {
            var asset = prepared?.TakePicture(file)
                ?? AssetFile.Read(file.Location, prepared?.BytesOf(file) ?? store.Read(file), references);
            (asset as Texture)?.AtlasTag = file.Bundle.Atlas;
            return new LoadedAsset(file, asset, references.Taken);
        }
        catch
        {
            // Otherwise the references taken before the failure would keep a user that no asset
            // stands for, and would not be unloaded.
            Release(references.Taken);
            throw;
        }
        finally
        {
            _reading.Remove(file);
        }
    }

    private void Unload(LoadedAsset loaded)
    {
        _loaded.Remove(loaded.File);
        loaded.Asset.DestroyNow();
        Release(loaded.References);
    }

    private void Release(List<LoadedAsset> references)
    {
        foreach (var reference in references)
        {
            reference.Users--;
            UnloadIfUnused(reference.File);
        }
    }

    private sealed class References(Func<string, LoadedAsset?> acquire) : IAssetSource
    {
        public List<LoadedAsset> Taken { get; } = [];

        public Asset? Load(string location)
        {
            if (acquire(location) is not { } loaded)
                return null;

            // A location asked for twice is listed twice, as Acquire counted it twice, so Release
            // gives back just as many.
            Taken.Add(loaded);
            return loaded.Asset;
        }
    }
}
