using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Packer;

/// <summary>Writes one version of the content, for a web server or among the program's built-in files.</summary>
internal sealed class Publisher
{
    private const string Package = ContentLayout.PackageName;

    private readonly List<BuiltBundle> _bundles;
    private readonly string _version;
    private readonly TextWriter _report;

    public Publisher(ContentSource source, string version, TextWriter report)
    {
        if (DottedVersion.PartsOf(version) is null || version != version.Trim())
            throw new PackerException($"'{version}' is no version: write whole numbers with dots between them");

        _bundles = PackageBuilder.Build(source, report);
        _version = version;
        _report = report;
    }

    /// <summary>The packer is built with the program, and has its version.</summary>
    public static string ProgramVersion { get; } = typeof(Publisher).Assembly.GetName().Version!.ToString(3);

    private string ManifestFile => PackageFiles.ManifestFile(Package, _version);

    /// <summary>
    /// Adds the version to a folder that serves as CDN and version server. Earlier versions stay. Only programs of
    /// the application version's major.minor take it.
    /// </summary>
    public void ToSite(string site, string appVersion, ECDsa key)
    {
        if (DottedVersion.PartsOf(ContentLayout.MajorMinor(appVersion)) is null)
            throw new PackerException($"'{appVersion}' is no version of the application");

        var folder = Path.Combine(site, ContentLayout.CdnFolder(appVersion));
        var (path, signed) = (Path.Combine(folder, ManifestFile), ManifestFor(appVersion).ToFile(key));
        if (File.Exists(path)
            && !Manifest.SignedPart(File.ReadAllBytes(path)).SequenceEqual(Manifest.SignedPart(signed)))
        {
            throw new PackerException(
                $"{path} is published with other content. Programs keep what they have: use a new version.");
        }

        WritePackage(folder, signed);
        var answer = new { value = _version, state = 0, message = "" };
        Write(Path.Combine(site, ContentLayout.VersionPath), JsonSerializer.SerializeToUtf8Bytes(answer));
    }

    /// <summary>
    /// Makes this the one, unsigned, version among the built-in files. Files that are right are not touched.
    /// </summary>
    public void ToBuiltIn(string builtIn)
    {
        var folder = Path.Combine(builtIn, PackageFiles.Root, Package);
        WritePackage(folder, ManifestFor(ProgramVersion).ToFile(key: null));

        string[] wanted =
            [ManifestFile, PackageFiles.VersionFile(Package), .. _bundles.Select(each => each.Info.FileName)];
        foreach (var outdated in new DirectoryInfo(folder).GetFiles().ExceptBy(wanted, file => file.Name))
            outdated.Delete();
    }

    /// <summary>Answers false if the file already held the bytes.</summary>
    private static bool Write(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return false;

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteBytes(path, bytes);
        return true;
    }

    private Manifest ManifestFor(string appVersion) =>
        new(Package, _version, ContentLayout.MajorMinor(appVersion), [.. _bundles.Select(bundle => bundle.Info)]);

    // Each file is there before the one that names it, so the folder can be served while it is written.
    private void WritePackage(string folder, byte[] manifest)
    {
        foreach (var (info, bytes) in _bundles)
        {
            var state = Write(Path.Combine(folder, info.FileName), bytes) ? "new" : "unchanged";
            var tags = string.Join(' ', info.Tags);
            var unit = info.Assets.Count == 1 ? "file" : "files";
            _report.WriteLine($"{state,-9} {info.Size,12:N0} B {info.Assets.Count,5} {unit,-5}  {info.Name} [{tags}]");
        }
        Write(Path.Combine(folder, ManifestFile), manifest);
        Write(Path.Combine(folder, PackageFiles.VersionFile(Package)), Encoding.ASCII.GetBytes(_version));
        var size = _bundles.Sum(each => each.Info.Size);
        _report.WriteLine($"Packed {_version}: {_bundles.Count} bundles, {size:N0} B, in {folder}");
        if (!_bundles.Exists(bundle => bundle.Info.Assets.ContainsKey(ContentLayout.ScriptImage)))
            _report.WriteLine("It holds no scripts, so a program cannot start on it: see --scripts.");
    }
}
