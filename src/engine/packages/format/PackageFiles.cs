using System.Text.RegularExpressions;

namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// What a package's files are called: on the server, in the cache and among the built-in files alike.
/// </summary>
public static partial class PackageFiles
{
    /// <summary>
    /// The folder, among the built-in files and in the data folder, that has a folder for each package.
    /// </summary>
    public const string Root = "packages";

    public const string BundleExtension = ".bundle";

    private const string ManifestExtension = ".manifest";

    /// <summary>The text file that names the newest version.</summary>
    public static string VersionFile(string package) => package + ".version";

    /// <exception cref="InvalidDataException">The version cannot be part of a file name.</exception>
    public static string ManifestFile(string package, string version) => VersionForm().IsMatch(version)
        ? $"{package}_{version}{ManifestExtension}"
        : throw new InvalidDataException($"'{version}' is no content version.");

    /// <summary>What finds a package's manifests among the files of a folder.</summary>
    internal static string ManifestPattern(string package) => $"{package}_*{ManifestExtension}";

    /// <summary>The version that the name of one of a package's manifests gives.</summary>
    internal static string VersionOfManifest(string package, string fileName) =>
        fileName[(package.Length + 1)..^ManifestExtension.Length];

    internal static bool IsHash(string text) => HashForm().IsMatch(text);

    [GeneratedRegex(@"\A[0-9A-Za-z][0-9A-Za-z.+_-]{0,99}\z")]
    private static partial Regex VersionForm();

    [GeneratedRegex(@"\A[0-9a-f]{64}\z")]
    private static partial Regex HashForm();
}
