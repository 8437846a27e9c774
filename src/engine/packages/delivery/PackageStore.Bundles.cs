using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Glimmerdeck.Engine.Packages;

// A downloaded bundle was checked whole as it was saved, so the survey asks only that it be there, readable and of its
// size. Its hash is checked again when a load opens it, through the very handle that is then read. A cached copy that
// proves damaged there is fetched again, once in a run, and the load goes on with the new one.
internal sealed partial class PackageStore
{
    /// <summary>By hash, the paths of the bundles that are known to be here.</summary>
    private readonly ConcurrentDictionary<string, string> _present = [];

    private readonly ConcurrentDictionary<string, BundleArchive> _open = [];

    /// <summary>By hash, the one fetch of a damaged bundle that a run makes, with why it failed.</summary>
    private readonly ConcurrentDictionary<string, Lazy<string?>> _refetches = [];

    /// <summary>
    /// Fetches a bundle into the cache while the caller waits, and answers null or why it failed. Until it is set, a
    /// damaged bundle only fails its load.
    /// </summary>
    public Func<BundleInfo, string?>? Refetch { get; set; }

    public bool Has(BundleInfo bundle) => _present.ContainsKey(bundle.Hash);

    public void NoteDownloaded(BundleInfo bundle) => _present[bundle.Hash] = CachePath(bundle.FileName);

    /// <summary>Finds out which of a manifest's bundles are here.</summary>
    /// <exception cref="UnavailableContentException">One cannot be placed in the cache, as its place is taken.</exception>
    /// <exception cref="IOException">One cannot be looked at just now, for a reason that is not its own.</exception>
    public void Survey(Manifest manifest)
    {
        var faults = new ConcurrentBag<IOException>();
        Parallel.ForEach(manifest.Bundles.Where(bundle => !Has(bundle)), bundle =>
        {
            try
            {
                Find(bundle);
            }
            catch (IOException fault)
            {
                faults.Add(fault);
            }
        });

        // What is in the way says more about this machine than what passes.
        var first = faults.FirstOrDefault(fault => fault is UnavailableContentException) ?? faults.FirstOrDefault();
        if (first is not null)
            throw first;
    }

    public byte[] Read(PackedFile file) => Open(file.Bundle).Read(file.Location)
        ?? throw new InvalidDataException($"The bundle '{file.Bundle.Name}' lacks {file.Location}.");

    /// <summary>Closes every bundle. Nothing may be reading.</summary>
    public void CloseAll()
    {
        foreach (var archive in _open.Values)
            archive.Dispose();
        _open.Clear();
    }

    private void Find(BundleInfo bundle)
    {
        if (File.Exists(BuiltInPath(bundle.FileName)))
        {
            _present[bundle.Hash] = BuiltInPath(bundle.FileName);
            return;
        }
        if (cacheFolder is null)
            return;

        var path = CachePath(bundle.FileName);
        long length;
        using (var file = _entries.Open(path))
        {
            if (file is null)
                return;
            length = file.Length;
        }
        if (length == bundle.Size)
            NoteDownloaded(bundle);
        else
            _entries.Remove(path, $"the bundle '{bundle.Name}' has {length} bytes, not {bundle.Size}");
    }

    private BundleArchive Open(BundleInfo bundle)
    {
        if (_open.TryGetValue(bundle.Hash, out var archive))
            return archive;

        archive = new BundleArchive(OpenSound(bundle));
        var kept = _open.GetOrAdd(bundle.Hash, archive);
        if (kept != archive)
            archive.Dispose();
        return kept;
    }

    /// <summary>The bundle's file, open and checked whole. A damaged copy in the cache is fetched again.</summary>
    /// <exception cref="InvalidDataException">It is not here, or it is damaged and cannot be had again.</exception>
    /// <exception cref="IOException">It cannot be read just now, for a reason not its own; it stays.</exception>
    private FileStream OpenSound(BundleInfo bundle)
    {
        // The second round opens what the fetch brought, which is never fetched again in this run.
        for (var round = 0; ; round++)
        {
            if (!_present.TryGetValue(bundle.Hash, out var path))
                throw new InvalidDataException($"The bundle '{bundle.Name}' has not been downloaded.");
            if (TryOpen(bundle, path, out var fault) is { } file)
                return file;

            var refused = $"The bundle '{bundle.Name}' is refused, as {fault}";
            if (round > 0 || path == BuiltInPath(bundle.FileName) || Refetch is not { } refetch)
            {
                Forget(bundle, path, fault);
                throw new InvalidDataException(refused + ".");
            }

            // Loads that meet the damage at once all wait for the one fetch, and only it removes the damaged copy.
            var fetch = _refetches.GetOrAdd(bundle.Hash, _ => new Lazy<string?>(() =>
            {
                Forget(bundle, path, fault);
                var error = refetch(bundle);
                if (error is null)
                    Log.Info($"The bundle '{bundle.Name}' has been fetched again");
                return error;
            }));
            if (fetch.Value is { } failed)
                throw new InvalidDataException($"{refused}, and fetching it again failed: {failed}");
        }
    }

    /// <summary>The file, open, if it is whole; else null and what is wrong with it.</summary>
    /// <exception cref="IOException">It cannot be read just now, for a reason that is not its own.</exception>
    private FileStream? TryOpen(BundleInfo bundle, string path, out string fault)
    {
        FileStream? file = null;
        try
        {
            file = File.OpenRead(path);
            fault = file.Length != bundle.Size ? $"it has {file.Length} bytes, not {bundle.Size}"
                : Convert.ToHexStringLower(SHA256.HashData(file)) != bundle.Hash ? "its SHA-256 is wrong"
                : "";
            if (fault.Length == 0)
                return file;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            if (CacheEntries.IsAtFault(path, error))
            {
                fault = CacheEntries.WhyUnreadable(path, error);
                return null;
            }
            if (path != BuiltInPath(bundle.FileName))
                throw CacheEntries.Passing(path, error);
            throw new IOException($"The built-in {bundle.FileName} cannot be read just now: {error.Message}", error);
        }
        file.Dispose();
        return null;
    }

    /// <summary>Takes the bundle out of the cache, so that a later load or start fetches it again.</summary>
    private void Forget(BundleInfo bundle, string path, string fault)
    {
        _present.TryRemove(KeyValuePair.Create(bundle.Hash, path));
        if (path == BuiltInPath(bundle.FileName))
            return;
        try
        {
            _entries.Remove(path, fault);
        }
        catch (UnavailableContentException)
        {
            // Warned of; it stays in the way.
        }
    }
}
