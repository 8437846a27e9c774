namespace Glimmerdeck.Engine;

/// <summary>Assets from files that no package counts: what has been loaded stays loaded.</summary>
/// <param name="readFile">The bytes at a location, or null.</param>
internal sealed class FileSource(Func<string, byte[]?> readFile) : IAssetSource
{
    private readonly Dictionary<string, Asset> _loaded = [];
    private readonly HashSet<string> _loading = [];

    /// <summary>The bytes of a file below a folder; null when there is none, or the location leads out.</summary>
    public static byte[]? ReadBelow(string folder, string location) =>
        Path.Join(folder, location) is var path && !location.Split('/', '\\').Contains("..") && File.Exists(path)
            ? File.ReadAllBytes(path)
            : null;

    public bool Has(string location) => _loaded.TryGetValue(location, out var asset) && asset.IsAlive;

    /// <summary>Takes an asset that was read elsewhere, unless its file has been loaded meanwhile.</summary>
    public void Offer(string location, Asset asset)
    {
        if (!Has(location))
            _loaded[location] = asset;
    }

    public Asset? Load(string location)
    {
        if (Has(location))
            return _loaded[location];
        if (readFile(location) is not { } bytes)
            return null;
        if (!_loading.Add(location))
            throw new ContentException(location, "", "its references lead back to itself");

        try
        {
            return _loaded[location] = AssetFile.Read(location, bytes, this);
        }
        finally
        {
            _loading.Remove(location);
        }
    }

    public void DestroyAll()
    {
        foreach (var asset in _loaded.Values)
            asset.DestroyNow();
        _loaded.Clear();
    }
}
