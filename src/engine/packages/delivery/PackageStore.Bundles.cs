using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Glimmerdeck.Engine.Packages;

// A downloaded bundle was checked whole as it was saved, so the survey asks only that it be there, readable and of its
// size. Its hash is checked again when a load opens it, through the very handle that is then read.
internal sealed partial class PackageStore
{
    /// <summary>By hash, the paths of the bundles that are known to be here.</summary>
    private readonly ConcurrentDictionary<string, string> _present = [];

    private readonly ConcurrentDictionary<string, BundleArchive> _open = [];

    public bool Has(BundleInfo bundle) => _present.ContainsKey(bundle.Hash);

    public void NoteDownloaded(BundleInfo bundle) => _present[bundle.Hash] = CachePath(bundle.FileName);

    /// <summary>Finds out which of a manifest's bundles are here.</summary>
    /// <exception cref="UnavailableContentException">One cannot be placed in the cache, as its place is taken.</exception>
    public void Survey(Manifest manifest)
    {
        var inTheWay = new ConcurrentBag<UnavailableContentException>();
        Parallel.ForEach(manifest.Bundles.Where(bundle => !Has(bundle)), bundle =>
        {
            try
            {
                Find(bundle);
            }
            catch (UnavailableContentException blocked)
            {
                inTheWay.Add(blocked);
            }
        });
        if (inTheWay.TryPeek(out var blocked))
            throw blocked;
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
        if (!_present.TryGetValue(bundle.Hash, out var path))
            throw new InvalidDataException($"The bundle '{bundle.Name}' has not been downloaded.");

        if (OpenSound(bundle, path) is not { } file)
        {
            // Out of the cache, so that the next load or start fetches it again.
            _present.TryRemove(bundle.Hash, out _);
            if (path != BuiltInPath(bundle.FileName))
                TryForget(path);
            throw new InvalidDataException($"The bundle '{bundle.Name}' is refused: its size or SHA-256 is wrong.");
        }

        archive = new BundleArchive(file);
        var kept = _open.GetOrAdd(bundle.Hash, archive);
        if (kept != archive)
            archive.Dispose();
        return kept;
    }

    private void TryForget(string path)
    {
        try
        {
            _entries.Remove(path, "its size or SHA-256 is wrong");
        }
        catch (UnavailableContentException)
        {
            // Warned of; it stays in the way.
        }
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
