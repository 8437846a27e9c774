namespace Glimmerdeck.Engine.Packages;

internal sealed partial class PackageStore
{
    /// <summary>
    /// Deletes every manifest in the cache but the active one's, those of newer versions that verify, and that of the
    /// newest older version that verifies and is whole; then every bundle that none of them names. A manifest that
    /// can be read but not judged, as its signature does not verify, might be sound after all: then nothing is
    /// deleted. Answers how many files went.
    /// </summary>
    /// <remarks>
    /// Files that come while it runs are left alone, as loads and downloads may go on meanwhile; so are the active
    /// version's.
    /// </remarks>
    public int KeepOnly(Manifest active, Predicate<Manifest> isWhole)
    {
        if (cacheFolder is null || !Directory.Exists(cacheFolder))
            return 0;

        var bundlesBefore = Directory.GetFiles(cacheFolder, "*" + PackageFiles.BundleExtension);
        if (JudgeCached() is not { } cached)
            return 0;

        var kept = Kept(cached.Values.OfType<Manifest>(), active, isWhole);
        var keptBundles = kept.SelectMany(manifest => manifest.Bundles).Select(bundle => bundle.FileName).ToHashSet();
        var keptManifests = kept.Select(manifest => PackageFiles.ManifestFile(package, manifest.Version)).ToHashSet();

        // Manifests go first. A kill at any moment then leaves every manifest that is still here with all the
        // bundles it had, and at worst bundles that nothing names, which the next clean-up takes.
        var deleted = Delete(cached.Keys.Where(name => !keptManifests.Contains(name)));
        return deleted + Delete(bundlesBefore.Select(Path.GetFileName).OfType<string>().Where(
            name => !keptBundles.Contains(name)));
    }

    /// <summary>
    /// Each cached manifest by file name, with what it holds, or null where it is of certainly no use; null in
    /// place of all when one cannot be judged.
    /// </summary>
    private Dictionary<string, Manifest?>? JudgeCached()
    {
        var cached = new Dictionary<string, Manifest?>();
        foreach (var version in VersionsIn(cacheFolder))
        {
            var fileName = PackageFiles.ManifestFile(package, version);
            try
            {
                cached[fileName] = Judge(fileName, version);
            }
            catch (UnavailableContentException)
            {
                // In the way, and warned of: no version, and nothing to delete.
            }
            catch (Exception doubt) when (doubt is InvalidDataException or IOException)
            {
                Log.Warning($"The cache keeps all its files, as the manifest of {package} {version} cannot be " +
                    $"judged: {doubt.Message}");
                return null;
            }
        }
        return cached;
    }

    /// <summary>
    /// The version that ran; every newer one, which a later start may well take up again, as versions seldom go down
    /// and then not for long; and the newest older one that is whole, which a start could fall back on.
    /// </summary>
    private static List<Manifest> Kept(IEnumerable<Manifest> cached, Manifest active, Predicate<Manifest> isWhole)
    {
        var byAge = cached.ToLookup(manifest => Math.Sign(DottedVersion.Compare(manifest.Version, active.Version)));
        var previous = byAge[-1]
            .OrderByDescending(manifest => manifest.Version, Comparer<string>.Create(DottedVersion.Compare))
            .FirstOrDefault(manifest => isWhole(manifest));
        return [active, .. byAge[1], .. previous is null ? [] : new[] { previous }];
    }

    /// <summary>
    /// The manifest that a cached file holds, or null when it is gone or its signature verifies but it is of another
    /// app line, or of a form or a name that this program cannot use: then it is certainly of no use.
    /// </summary>
    /// <exception cref="InvalidDataException">There is no key, or the signature does not verify.</exception>
    /// <exception cref="IOException">It cannot be read just now.</exception>
    private Manifest? Judge(string fileName, string version)
    {
        if (ReadCached(fileName) is not { } file)
            return null;

        VerifySignature(file);
        try
        {
            return Manifest.Read(file, package, version) is var manifest && manifest.AppLine == appLine
                ? manifest
                : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private int Delete(IEnumerable<string> fileNames)
    {
        var deleted = 0;
        foreach (var path in fileNames.Select(CachePath).Where(File.Exists))
        {
            try
            {
                File.Delete(path);
                _present.TryRemove(KeyValuePair.Create(Path.GetFileNameWithoutExtension(path), path));
                deleted++;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The outdated {Path.GetFileName(path)} stays in the cache: {error.Message}");
            }
        }
        return deleted;
    }
}
