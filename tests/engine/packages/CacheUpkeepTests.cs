/*
 * Fills a package's cache with signed manifests and bundles, then checks which files a clean-up
 * leaves and which version is activated as the newest at hand. The constructor sets the folders
 * and the public key, writes the unsigned built-in version and initialises the package. Each test
 * then writes its cached versions with Write, makes a version active or lets the package choose,
 * and compares file names, version or warnings. Bundle derives file names from content, so
 * expected names can be computed again at any point.
 */
using System.Security.Cryptography;
using System.Text;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Engine.Tests;

/// <summary>
/// What a package makes of the manifests that piled up in its cache. A version written "1.0.2@1.1" was published for
/// the app line 1.1; the program is of 1.0, and its built-in content is 1.0.0.
/// </summary>
public sealed class CacheUpkeepTests : EngineTest
{
    private const string Name = ContentLayout.PackageName;

    /// <summary>
    /// Signs the cached manifests; its public half goes into the settings, against which the
    /// package verifies them.
    /// </summary>
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private readonly Package _package = Package.Create(Name);

    /// <summary>
    /// The order matters: the BuiltIn path follows Host.Folders, so the folder is set before Write
    /// uses it, and the built-in manifest exists before Initialise runs.
    /// </summary>
    public CacheUpkeepTests()
    {
        Host.Folders = Host.Folders with { BuiltIn = Path.Combine(TempFolder, "builtin") };
        var publicKey = Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo());
        Settings.Use(new ContentKeySettings { ContentPublicKey = publicKey });
        Write(BuiltIn, "1.0.0", key: null);
        Await(_package.Initialise(new Nowhere()).Completion);
    }

    private string BuiltIn => Path.Combine(Host.Folders.BuiltIn, PackageFiles.Root, Name);

    private string Cache => Path.Combine(Host.Folders.Data, PackageFiles.Root, Name);

    /// <summary>
    /// Versions compare by number, so 1.0.10 is newer than 1.0.9. In the first case 1.0.9 is the
    /// newest older one and 1.0.2 goes. In the second, 1.0.2 and 1.0.5 are of another app line and
    /// do not count, which leaves 1.0.1 as the older one to keep.
    /// </summary>
    [Theory]
    [InlineData("1.0.10", "1.0.9 1.0.10 1.0.2 1.0.11", "1.0.10 1.0.9 1.0.11")]
    [InlineData("1.0.3", "1.0.3 1.0.2@1.1 1.0.1 0.9 1.0.5@1.1", "1.0.3 1.0.1")]
    [InlineData("1.0.2", "1.0.2", "1.0.2")]
    [InlineData("1.0.0", "0.9 0.8@1.1 0.7", "0.9")]
    public void The_clean_up_keeps_the_active_version_the_newer_ones_and_the_newest_older_one_that_verify(
        string active, string cached, string kept)
    {
        foreach (var version in cached.Split(' '))
            Write(Cache, version, _key);
        var update = _package.UpdateManifest(active, timeoutSeconds: 1);
        Await(update.Completion);
        // No address answers, so success means that the version was found on disk.
        Assert.True(update.Succeeded, update.Error);

        Await(_package.DeleteOutdated(ContentLayout.BaseTag).Completion);

        var keptInCache = kept.Split(' ').Where(version => version != "1.0.0").ToList();
        Assert.Equal(keptInCache.Select(ManifestFile).Order(), Files(Cache, "*.manifest"));
        // Every version written here lists the shared bundle, so it stays as long as one manifest
        // does, while a version's own bundle goes with its manifest.
        string[] bundles = ["shared", .. keptInCache];
        Assert.Equal(bundles.Select(BundleFile).Order(), Files(Cache, "*.bundle"));
        AssertOnlyOtherLinesWereRefused();
    }

    [Fact]
    public void The_older_version_kept_is_one_that_could_be_fallen_back_on()
    {
        foreach (var version in new[] { "1.0.3", "1.0.2", "1.0.1" })
            Write(Cache, version, _key);
        // Without its bundle, 1.0.2 is no use as a fallback. It is deleted although it is the
        // newest older version, and 1.0.1 is kept in its place.
        File.Delete(Path.Combine(Cache, BundleFile("1.0.2")));
        Await(_package.UpdateManifest("1.0.3", timeoutSeconds: 1).Completion);

        Await(_package.DeleteOutdated(ContentLayout.BaseTag).Completion);

        Assert.Equal(new[] { "1.0.1", "1.0.3" }.Select(ManifestFile), Files(Cache, "*.manifest"));
        Assert.Equal(new[] { "shared", "1.0.1", "1.0.3" }.Select(BundleFile).Order(), Files(Cache, "*.bundle"));
    }

    [Fact]
    public void A_signed_manifest_of_a_form_that_this_program_cannot_read_is_deleted()
    {
        Write(Cache, "0.9", _key);
        // The JSON lacks the appLine member, but its signature is genuine. The manifest can thus
        // be judged, and it is deleted instead of blocking the clean-up.
        var json = Encoding.UTF8.GetBytes($$"""{"package":"{{Name}}","version":"0.8","bundles":[]}""");
        var signature = Encoding.ASCII.GetBytes(Convert.ToBase64String(_key.SignData(json, HashAlgorithmName.SHA256)));
        // A manifest file is the signature in Base64, a line feed, then the signed JSON bytes.
        File.WriteAllBytes(Path.Combine(Cache, ManifestFile("0.8")), [.. signature, (byte)'\n', .. json]);
        Await(_package.UpdateManifest("1.0.0", timeoutSeconds: 1).Completion);

        Await(_package.DeleteOutdated(ContentLayout.BaseTag).Completion);

        Assert.Equal([ManifestFile("0.9")], Files(Cache, "*.manifest"));
    }

    [Theory]
    [InlineData("a signature that does not verify")]
    [InlineData("a file that is no manifest")]
    [InlineData("no key to verify with")]
    public void A_manifest_that_cannot_be_judged_keeps_every_file_in_the_cache(string doubt)
    {
        // With 1.0.0 active and nothing in doubt, only 0.9 would be kept, so files that survive
        // here do so because of the doubt.
        foreach (var version in new[] { "0.9", "0.8", "0.7" })
            Write(Cache, version, _key);
        var damaged = Path.Combine(Cache, ManifestFile("0.8"));
        var file = File.ReadAllBytes(damaged);
        // The first form of damage turns the last byte but one into a space, so the length stays
        // and the signature no longer matches. The second cuts off the last 40 bytes.
        if (doubt == "a signature that does not verify")
            File.WriteAllBytes(damaged, [.. file[..^2], (byte)' ', .. file[^1..]]);
        else if (doubt == "a file that is no manifest")
            File.WriteAllBytes(damaged, file[..^40]);
        Await(_package.UpdateManifest("1.0.0", timeoutSeconds: 1).Completion);
        // The key goes only after the update has succeeded or failed, so its absence is met by the
        // clean-up.
        if (doubt == "no key to verify with")
            Settings.Use(new ContentKeySettings());
        var before = Files(Cache, "*").ToList();

        Await(_package.DeleteOutdated(ContentLayout.BaseTag).Completion);

        Assert.Equal(before, Files(Cache, "*"));
        Assert.Contains(Logged, entry => entry.Kind == LogKind.Warning && entry.Message.StartsWith(
            $"The cache keeps all its files, as the manifest of {Name} ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The built-in 1.0.0 competes with the cache: it wins over 0.9, and also where the cache holds
    /// nothing but another app line.
    /// </summary>
    [Theory]
    [InlineData("1.0.2 1.0.10 1.0.11@1.1", "1.0.10")]
    [InlineData("0.9", "1.0.0")]
    [InlineData("1.0.5@1.1", "1.0.0")]
    public void What_is_at_hand_is_the_newest_manifest_that_verifies(string cached, string newest)
    {
        foreach (var version in cached.Split(' '))
            Write(Cache, version, _key);

        Await(_package.ActivateNewestAtHand(ContentLayout.BaseTag).Completion);

        Assert.Equal(newest, _package.Version);
        AssertOnlyOtherLinesWereRefused();
    }

    [Fact]
    public void A_version_that_lacks_a_bundle_is_not_at_hand()
    {
        Write(Cache, "1.0.1", _key);
        Write(Cache, "1.0.2", _key);
        // The manifest of 1.0.2 still verifies; the missing bundle alone makes the choice fall to
        // 1.0.1.
        File.Delete(Path.Combine(Cache, BundleFile("1.0.2")));

        Await(_package.ActivateNewestAtHand(ContentLayout.BaseTag).Completion);

        Assert.Equal("1.0.1", _package.Version);
    }

    private static string ManifestFile(string version) => PackageFiles.ManifestFile(Name, version);

    private static string BundleFile(string text) => Bundle(text).Info.FileName;

    /// <summary>
    /// The file name depends on the hash of the archive, so equal text has to give equal bytes each
    /// time. BundleFile relies on this to name files that Write made earlier.
    /// </summary>
    private static (BundleInfo Info, byte[] Bytes) Bundle(string text)
    {
        var location = $"{ContentLayout.Root}{text}/note.txt";
        var bytes = BundleArchive.Create([KeyValuePair.Create(location, Encoding.UTF8.GetBytes(text))]);
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        var assets = new OrderedDictionary<string, string[]> { [location] = [] };
        return (new BundleInfo(text, hash, bytes.Length, [ContentLayout.BaseTag], [], assets), bytes);
    }

    /// <summary>
    /// Sorted, as the file system promises no order; expected names must be in the same order.
    /// </summary>
    private static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.GetFiles(folder, pattern).Select(Path.GetFileName).Order()!;

    /// <summary>Writes a manifest, its own bundle and one that every version shares.</summary>
    private static void Write(string folder, string versionAndLine, ECDsa? key)
    {
        var (version, line) = versionAndLine.Split('@') is [var v, var l] ? (v, l) : (versionAndLine, "1.0");
        var bundles = new[] { Bundle("shared"), Bundle(version) };
        Directory.CreateDirectory(folder);
        foreach (var (info, bytes) in bundles)
            File.WriteAllBytes(Path.Combine(folder, info.FileName), bytes);
        var manifest = new Manifest(Name, version, line, [.. bundles.Select(bundle => bundle.Info)]);
        File.WriteAllBytes(Path.Combine(folder, ManifestFile(version)), manifest.ToFile(key));
    }

    /// <summary>
    /// Passes when there are no warnings at all, and fails on a warning with any other cause.
    /// </summary>
    private void AssertOnlyOtherLinesWereRefused() => Assert.All(
        Logged.Where(entry => entry.Kind == LogKind.Warning),
        warning => Assert.Contains("published for the app line '1.1', and this program is of 1.0", warning.Message));

    /// <summary>Addresses at which nothing listens: these tests need no network.</summary>
    private sealed class Nowhere : IRemoteAddresses
    {
        public string MainUrl(string fileName) => "http://127.0.0.1:1/" + fileName;

        public string FallbackUrl(string fileName) => MainUrl(fileName);
    }
}
