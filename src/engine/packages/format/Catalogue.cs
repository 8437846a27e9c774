/*
 * Indexes a manifest's bundles by name and by the locations in them, all in the constructor. Find
 * turns a location into a PackedFile; WithDependencies and WithReferences give Closure the links
 * of bundles and of files, which it follows to their end.
 */
namespace Glimmerdeck.Engine.Packages;

/// <summary>A manifest, indexed for the questions that loads and downloads ask.</summary>
internal sealed class Catalogue
{
    private readonly Dictionary<string, BundleInfo> _byName = [];
    private readonly Dictionary<string, BundleInfo> _byLocation = [];

    /// <summary>Each location without its extension; null where several files share that.</summary>
    private readonly Dictionary<string, string?> _byStem = [];

    public Catalogue(Manifest manifest)
    {
        Manifest = manifest;
        foreach (var bundle in manifest.Bundles)
        {
            _byName[bundle.Name] = bundle;
            foreach (var location in bundle.Assets.Keys)
            {
                _byLocation[location] = bundle;
                var stem = Path.ChangeExtension(location, null);
                // A second file with the same stem turns the entry to null, and the key then keeps
                // it null for a third: a/b.png and a/b.json leave a/b without an answer.
                _byStem[stem] = _byStem.ContainsKey(stem) ? null : location;
            }
        }
    }

    public Manifest Manifest { get; }

    /// <summary>The file at a location, which may lack its extension where that leaves no doubt.</summary>
    public PackedFile? Find(string location) =>
        _byLocation.TryGetValue(location, out var bundle) ? new PackedFile(bundle, location)
        : _byStem.GetValueOrDefault(location) is { } whole ? Find(whole)
        : null;

    public IEnumerable<BundleInfo> Tagged(string tag) => Manifest.Bundles.Where(bundle => bundle.Tags.Contains(tag));

    public List<BundleInfo> WithDependencies(IEnumerable<BundleInfo> bundles) =>
        Closure(bundles, bundle => bundle.Dependencies.Select(_byName.GetValueOrDefault));

    public List<PackedFile> WithReferences(IEnumerable<PackedFile> files) =>
        Closure(files, file => file.Bundle.Assets[file.Location].Select(Find));

    private static List<T> Closure<T>(IEnumerable<T> start, Func<T, IEnumerable<T?>> next) where T : class
    {
        var seen = new HashSet<T>();
        var all = start.Where(seen.Add).ToList();
        // The list grows while it is walked, so links of links are followed too. A cycle ends
        // because seen lets each item in once; unknown names come as null, which OfType drops.
        for (var i = 0; i < all.Count; i++)
            all.AddRange(next(all[i]).OfType<T>().Where(seen.Add));
        return all;
    }
}
