namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// Versioned content: bundles that came with the program, and others that are downloaded into a cache. Initialise
/// it, update its manifest to a version, download what is missing, and load by location. Main thread only.
/// </summary>
public sealed partial class Package
{
    private static readonly Dictionary<string, Package> Named = [];

    private PackageStore? _store;
    private IRemoteAddresses? _remote;
    private Catalogue? _catalogue;

    private Package(string name) => Name = name;

    /// <summary>The package for whoever names none.</summary>
    public static Package? Default { get; set; }

    public string Name { get; }

    /// <summary>The version of the active manifest; empty before there is one.</summary>
    public string Version => _catalogue?.Manifest.Version ?? "";

    private PackageStore Store => _store ?? throw new InvalidOperationException($"{Name} has not been initialised.");

    private Catalogue Catalogue => _catalogue ?? throw new InvalidOperationException($"{Name} has no manifest yet.");

    public static Package? Find(string name) => Named.GetValueOrDefault(name);

    /// <exception cref="ArgumentException">There is a package of that name.</exception>
    public static Package Create(string name)
    {
        var package = new Package(name);
        Named.Add(name, package);
        return package;
    }

    /// <summary>
    /// Prepares the package to serve its built-in files and, given addresses, to download others. The cache outlasts
    /// updates of the program. Initialising again only changes the addresses.
    /// </summary>
    public Operation Initialise(IRemoteAddresses? remote) => Operation.Run(_ => InitialiseAsync(remote));

    /// <summary>The locations in the bundles that carry a tag.</summary>
    public IEnumerable<string> LocationsTagged(string tag) =>
        Catalogue.Tagged(tag).SelectMany(bundle => bundle.Assets.Keys);

    internal IEnumerable<string> Locations =>
        _catalogue?.Manifest.Bundles.SelectMany(bundle => bundle.Assets.Keys) ?? [];

    private async Task InitialiseAsync(IRemoteAddresses? remote)
    {
        var cache = Path.Combine(App.Folders.Data, PackageFiles.Root, Name);
        var isUsable = remote is null || _remote is not null || await Task.Run(() => PrepareCache(cache));
        _remote = remote ?? _remote;
        var builtIn = Path.Combine(App.Folders.BuiltIn, PackageFiles.Root, Name);
        _store ??= new PackageStore(Name, builtIn, isUsable ? cache : null, ContentLayout.MajorMinor(App.Version))
        {
            Refetch = FetchNow,
        };
    }

    /// <summary>Downloads a bundle while the caller waits; null, or why it failed.</summary>
    private string? FetchNow(BundleInfo bundle) => _remote is { } remote
        ? new BundleTransfer(bundle, Store, remote).Run(UsualRetries)
        : $"{Name} has no server to ask";

    /// <summary>
    /// Makes the cache folder and clears what killed downloads left in it. A file or a link in its place is removed.
    /// Without a cache that can be read, the content at hand runs.
    /// </summary>
    private static bool PrepareCache(string cache)
    {
        try
        {
            if (!Directory.Exists(cache) && new FileInfo(cache) is { } inTheWay
                && (inTheWay.Exists || inTheWay.LinkTarget is not null))
            {
                inTheWay.Delete();
                Log.Warning($"The cache {cache} was a file, and has been removed");
            }
            AtomicFile.DeleteLeftovers(Directory.CreateDirectory(cache).FullName);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache {cache} cannot be used, so only the content at hand runs: {error.Message}");
            return false;
        }
    }
}
