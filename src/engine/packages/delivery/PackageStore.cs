namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// A package's files on this machine: the built-in ones and the download cache. Nothing leaves the cache unchecked,
/// and an entry of the cache that cannot be read counts as absent. Any thread may use it.
/// </summary>
/// <param name="cacheFolder">Null when the cache cannot be used: then only the built-in files serve.</param>
/// <param name="appLine">The major.minor of this program, which every downloaded manifest has to name.</param>
internal sealed partial class PackageStore(string package, string builtInFolder, string? cacheFolder, string appLine)
{
    private readonly CacheEntries _entries = new();

    public string BuiltInPath(string fileName) => Path.Combine(builtInFolder, fileName);

    /// <exception cref="UnavailableContentException">The cache cannot be used.</exception>
    public string CachePath(string fileName) => Path.Combine(
        cacheFolder ?? throw new UnavailableContentException($"{fileName} cannot be kept: the cache cannot be used."),
        fileName);

    /// <summary>The manifest of a version if it came with the program, or is in the cache and verifies.</summary>
    /// <exception cref="InvalidDataException">The built-in one cannot be read, or is refused.</exception>
    /// <exception cref="UnavailableContentException">
    /// It is not built in, and the cache cannot be used or has something in its place that cannot be removed.
    /// </exception>
    /// <exception cref="IOException">The cached one cannot be read just now, for a reason not its own.</exception>
    public Manifest? FindManifest(string version)
    {
        var fileName = PackageFiles.ManifestFile(package, version);
        if (File.Exists(BuiltInPath(fileName)))
            return Manifest.Read(ReadBuiltIn(fileName), package, version);
        if (ReadCached(fileName) is not { } file)
            return null;

        try
        {
            return Verify(file, version);
        }
        catch (InvalidDataException refusal)
        {
            Log.Warning($"The cached {fileName} is refused: {refusal.Message}");
            return null;
        }
    }

    /// <summary>Takes a downloaded manifest into the cache.</summary>
    /// <exception cref="InvalidDataException">It does not verify.</exception>
    /// <exception cref="UnavailableContentException">The cache cannot hold it.</exception>
    public Manifest Admit(byte[] file, string version)
    {
        var manifest = Verify(file, version);
        var fileName = PackageFiles.ManifestFile(package, version);
        try
        {
            AtomicFile.WriteBytes(CachePath(fileName), file);
        }
        catch (Exception error) when (error is (IOException or UnauthorizedAccessException)
            and not UnavailableContentException)
        {
            throw new UnavailableContentException($"{fileName} cannot be kept in the cache: {error.Message}", error);
        }
        return manifest;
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

    /// <summary>Like <see cref="FindManifest"/>, but a file that cannot be used is only passed over.</summary>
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

    /// <exception cref="InvalidDataException">It cannot be read.</exception>
    private byte[] ReadBuiltIn(string fileName)
    {
        try
        {
            return File.ReadAllBytes(BuiltInPath(fileName));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("it cannot be read: " + error.Message, error);
        }
    }

    /// <summary>The bytes of a file in the cache; null when it is not there or could not be read of itself.</summary>
    /// <exception cref="UnavailableContentException">
    /// The cache cannot be used, or what is in the file's place cannot be removed.
    /// </exception>
    /// <exception cref="IOException">It cannot be read just now, for a reason that is not its own.</exception>
    private byte[]? ReadCached(string fileName)
    {
        var path = CachePath(fileName);
        using var file = _entries.Open(path);
        if (file is null)
            return null;
        if (file.Length > Manifest.LongestFile)
        {
            Log.Warning($"The cached {fileName} is refused: it is longer than {Manifest.LongestFile} bytes");
            return null;
        }
        try
        {
            using var bytes = new MemoryStream();
            file.CopyTo(bytes);
            return bytes.ToArray();
        }
        catch (IOException error)
        {
            file.Dispose();
            if (!CacheEntries.IsAtFault(path, error))
                throw CacheEntries.Passing(path, error);
            _entries.Remove(path, error.Message);
            return null;
        }
    }

    /// <summary>The versions that the names of a folder's manifests give.</summary>
    private IEnumerable<string> VersionsIn(string? folder) => folder is not null && Directory.Exists(folder)
        ? Directory.GetFiles(folder, PackageFiles.ManifestPattern(package))
            .Select(path => PackageFiles.VersionOfManifest(package, Path.GetFileName(path)))
        : [];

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
}
