using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// A package's files on this machine: the built-in ones and the download cache. Nothing leaves the cache unchecked.
/// Any thread may use it.
/// </summary>
/// <param name="appLine">The major.minor of this program, which every downloaded manifest has to name.</param>
internal sealed class PackageStore(string package, string builtInFolder, string cacheFolder, string appLine)
{
    /// <summary>By hash, the paths of the bundles that are known to be here.</summary>
    private readonly ConcurrentDictionary<string, string> _present = [];

    private readonly ConcurrentDictionary<string, BundleArchive> _open = [];

    public string BuiltInPath(string fileName) => Path.Combine(builtInFolder, fileName);

    public string CachePath(string fileName) => Path.Combine(cacheFolder, fileName);

    public bool Has(BundleInfo bundle) => _present.ContainsKey(bundle.Hash);

    public void NoteDownloaded(BundleInfo bundle) => _present[bundle.Hash] = CachePath(bundle.FileName);

    /// <summary>The manifest of a version if it came with the program, or is in the cache and verifies.</summary>
    public Manifest? FindManifest(string version)
    {
        var fileName = PackageFiles.ManifestFile(package, version);
        if (File.Exists(BuiltInPath(fileName)))
            return Manifest.Read(File.ReadAllBytes(BuiltInPath(fileName)), package, version);
        if (!File.Exists(CachePath(fileName)))
            return null;

        try
        {
            return Verify(File.ReadAllBytes(CachePath(fileName)), version);
        }
        catch (InvalidDataException refusal)
        {
            Log.Warning($"The cached {fileName} is refused: {refusal.Message}");
            return null;
        }
    }

    /// <summary>Takes a downloaded manifest into the cache.</summary>
    /// <exception cref="InvalidDataException">It does not verify.</exception>
    public Manifest Admit(byte[] file, string version)
    {
        var manifest = Verify(file, version);
        AtomicFile.WriteBytes(CachePath(PackageFiles.ManifestFile(package, version)), file);
        return manifest;
    }

    /// <summary>Finds out which of a manifest's bundles are here. A damaged one counts as missing.</summary>
    public void Survey(Manifest manifest) => Parallel.ForEach(manifest.Bundles.Where(bundle => !Has(bundle)), bundle =>
    {
        if (File.Exists(BuiltInPath(bundle.FileName)))
        {
            _present[bundle.Hash] = BuiltInPath(bundle.FileName);
        }
        else if (File.Exists(CachePath(bundle.FileName)))
        {
            using var file = OpenSound(bundle, CachePath(bundle.FileName));
            if (file is not null)
                NoteDownloaded(bundle);
            else
                Log.Warning($"The cached bundle '{bundle.Name}' is damaged and has to be downloaded again.");
        }
    });

    public byte[] Read(PackedFile file) => Open(file.Bundle).Read(file.Location)
        ?? throw new InvalidDataException($"The bundle '{file.Bundle.Name}' lacks {file.Location}.");

    /// <summary>Closes every bundle. Nothing may be reading.</summary>
    public void CloseAll()
    {
        foreach (var archive in _open.Values)
            archive.Dispose();
        _open.Clear();
    }

    /// <summary>
    /// The newest version whose manifest came with the program or is in the cache and verifies, and which passes the
    /// test; null if there is none.
    /// </summary>
    public Manifest? FindNewest(Predicate<Manifest> isWhole)
    {
        var versions = VersionsIn(builtInFolder).Concat(VersionsIn(cacheFolder)).Distinct();
        return versions.OrderDescending(Comparer<string>.Create(DottedVersion.Compare))
            .Select(FindIfSound)
            .FirstOrDefault(manifest => manifest is not null && isWhole(manifest));
    }

    /// <summary>
    /// Deletes every manifest in the cache but the active one's and that of the newest older version that verifies
    /// and is whole, and then every bundle that neither names. A manifest that cannot be judged, because it cannot be
    /// read or its signature does not verify, might be sound after all: then nothing is deleted. Answers how many
    /// files went.
    /// </summary>
    public int KeepOnly(Manifest active, Predicate<Manifest> isWhole)
    {
        var cached = new List<(string FileName, Manifest? Manifest)>();
        foreach (var version in VersionsIn(cacheFolder))
        {
            try
            {
                var fileName = PackageFiles.ManifestFile(package, version);
                cached.Add((fileName, Judge(fileName, version)));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warning($"The cache keeps all its files, as the manifest of {package} {version} cannot be " +
                    $"judged: {error.Message}");
                return 0;
            }
        }

        var previous = cached.Select(entry => entry.Manifest)
            .OfType<Manifest>()
            .Where(manifest => DottedVersion.Compare(manifest.Version, active.Version) < 0)
            .OrderByDescending(manifest => manifest.Version, Comparer<string>.Create(DottedVersion.Compare))
            .FirstOrDefault(manifest => isWhole(manifest));
        Manifest[] kept = previous is null ? [active] : [active, previous];

        // Manifests go first. A kill at any moment then leaves every manifest that is still here with all the
        // bundles it had, and at worst bundles that nothing names, which the next clean-up takes.
        var keptManifests = kept.Select(manifest => PackageFiles.ManifestFile(package, manifest.Version)).ToHashSet();
        var outdated = cached.Select(entry => entry.FileName).Where(name => !keptManifests.Contains(name)).ToHashSet();
        var keptBundles = kept.SelectMany(manifest => manifest.Bundles).Select(bundle => bundle.FileName).ToHashSet();
        var deleted = DeleteFromCache(PackageFiles.ManifestPattern(package), outdated.Contains);
        return deleted + DeleteFromCache("*" + PackageFiles.BundleExtension, name => !keptBundles.Contains(name));
    }

    /// <summary>
    /// The manifest that a cached file holds, or null when its signature verifies but it is of another app line, or of
    /// a form or a name that this program cannot use: then it is certainly of no use.
    /// </summary>
    /// <exception cref="InvalidDataException">There is no key, or the signature does not verify.</exception>
    private Manifest? Judge(string fileName, string version)
    {
        var file = File.ReadAllBytes(CachePath(fileName));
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

    /// <summary>Like <see cref="FindManifest"/>, but a file that cannot be read is only passed over.</summary>
    private Manifest? FindIfSound(string version)
    {
        try
        {
            return FindManifest(version);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"The manifest of {package} {version} is passed over: {error.Message}");
            return null;
        }
    }

    /// <summary>The versions that the names of a folder's manifests give.</summary>
    private IEnumerable<string> VersionsIn(string folder) => Directory.Exists(folder)
        ? Directory.GetFiles(folder, PackageFiles.ManifestPattern(package))
            .Select(path => PackageFiles.VersionOfManifest(package, Path.GetFileName(path)))
        : [];

    private int DeleteFromCache(string pattern, Func<string, bool> isOutdated)
    {
        if (!Directory.Exists(cacheFolder))
            return 0;

        var deleted = 0;
        foreach (var path in Directory.GetFiles(cacheFolder, pattern).Where(path => isOutdated(Path.GetFileName(path))))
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

    private Manifest Verify(byte[] file, string version)
    {
        VerifySignature(file);
        var manifest = Manifest.Read(file, package, version);
        return manifest.AppLine == appLine
            ? manifest
            : throw new InvalidDataException(
                $"it was published for the app line '{manifest.AppLine}', and this program is of {appLine}");
    }

    private static void VerifySignature(byte[] file)
    {
        using var key = Settings.Of<ContentKeySettings>().CreateKey()
            ?? throw new InvalidDataException("without the setting contentPublicKey only built-in content runs");
        if (!Manifest.IsSignedBy(file, key))
            throw new InvalidDataException("its signature does not verify against contentPublicKey");
    }

    private BundleArchive Open(BundleInfo bundle)
    {
        if (_open.TryGetValue(bundle.Hash, out var archive))
            return archive;
        if (!_present.TryGetValue(bundle.Hash, out var path))
            throw new InvalidDataException($"The bundle '{bundle.Name}' has not been downloaded.");

        // Checked once more, through the very handle that is then read: the survey may be long past.
        if (OpenSound(bundle, path) is not { } file)
        {
            _present.TryRemove(bundle.Hash, out _);
            throw new InvalidDataException($"The bundle '{bundle.Name}' is refused: its size or SHA-256 is wrong.");
        }

        archive = new BundleArchive(file);
        var kept = _open.GetOrAdd(bundle.Hash, archive);
        if (kept != archive)
            archive.Dispose();
        return kept;
    }

    private static FileStream? OpenSound(BundleInfo bundle, string path)
    {
        FileStream? file = null;
        try
        {
            file = File.OpenRead(path);
            if (file.Length == bundle.Size && Convert.ToHexStringLower(SHA256.HashData(file)) == bundle.Hash)
                return file;
        }
        catch (Exception error) when (Operation.IsFailure(error))
        {
            Log.Warning(error.Message);
        }
        file?.Dispose();
        return null;
    }
}
