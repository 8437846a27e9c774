namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// A bundle opened from a file, outside any package. No manifest vouches for it, so the caller does. Its files may
/// refer to each other and to the built-in resources.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    private readonly BundleArchive _archive;
    private readonly FileSource _assets;
    private readonly List<string> _locations;

    private AssetBundle(BundleArchive archive)
    {
        (_archive, _locations) = (archive, [.. archive.Locations]);
        _assets = new FileSource(archive.Read);
        Opened.Add(this);
    }

    public IReadOnlyList<string> Locations => _locations;

    internal static List<AssetBundle> Opened { get; } = [];

    /// <summary>Null, with the reason in the log, when the file is missing or no bundle.</summary>
    public static AssetBundle? Open(string path) => OpenArchive(path) is { } archive ? new AssetBundle(archive) : null;

    /// <inheritdoc cref="Open"/>
    public static async Task<AssetBundle?> OpenAsync(string path) =>
        await Task.Run(() => OpenArchive(path)) is { } archive ? new AssetBundle(archive) : null;

    /// <summary>
    /// The asset of a location, or of a file name with or without its extension; null when there is none.
    /// </summary>
    public Asset? Load(string name) => LocationOf(name) is { } location ? _assets.Load(location) : null;

    public Asset[] LoadAll() => [.. _locations.Select(_assets.Load).OfType<Asset>()];

    /// <summary>As <see cref="Load"/>; a picture is decoded off the main thread.</summary>
    public async Task<Asset?> LoadAsync(string name)
    {
        if (LocationOf(name) is not { } location)
            return null;

        if (AssetFile.IsPicture(location) && !_assets.Has(location))
            _assets.Offer(location, await Task.Run(() => AssetFile.Read(location, _archive.Read(location)!, _assets)));
        return _assets.Load(location);
    }

    public async Task<Asset[]> LoadAllAsync()
    {
        foreach (var picture in _locations.Where(AssetFile.IsPicture))
            await LoadAsync(picture);
        return LoadAll();
    }

    /// <summary>Closes the file and destroys the assets that were loaded from it.</summary>
    public void Dispose()
    {
        Opened.Remove(this);
        _assets.DestroyAll();
        _archive.Dispose();
    }

    private static BundleArchive? OpenArchive(string path)
    {
        FileStream? file = null;
        try
        {
            return new BundleArchive(file = File.OpenRead(path));
        }
        catch (Exception error) when (Operation.IsFailure(error))
        {
            file?.Dispose();
            Log.Error($"{path} cannot be opened as a bundle: {error.Message}");
            return null;
        }
    }

    private string? LocationOf(string name) => _locations.Find(location => location == name)
        ?? _locations.Find(location => Path.GetFileName(location) == name)
        ?? _locations.Find(location => Path.GetFileNameWithoutExtension(location) == name);
}
