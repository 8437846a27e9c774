using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// One version of a package. Its file is a line with the signature in Base64, empty for the built-in package, and
/// then the signed bytes: the JSON of this record. One file cannot be caught half updated, as two could.
/// </summary>
/// <param name="AppLine">The major.minor of the program that the content was published for.</param>
public sealed partial record Manifest(string Package, string Version, string AppLine, BundleInfo[] Bundles)
{
    /// <summary>The longest file that is read as a manifest.</summary>
    internal const int LongestFile = 32 * 1024 * 1024;

    public byte[] ToFile(ECDsa? key)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(this, Form.Default.Manifest);
        var signature = key?.SignData(json, HashAlgorithmName.SHA256) ?? [];
        return [.. Encoding.ASCII.GetBytes(Convert.ToBase64String(signature) + "\n"), .. json];
    }

    /// <summary>The part of a manifest's file that the signature covers.</summary>
    public static ReadOnlySpan<byte> SignedPart(ReadOnlySpan<byte> file) => file[(file.IndexOf((byte)'\n') + 1)..];

    internal static bool IsSignedBy(ReadOnlySpan<byte> file, ECDsa key)
    {
        var signed = SignedPart(file);
        Span<byte> signature = stackalloc byte[64];
        return Convert.TryFromBase64String(Encoding.ASCII.GetString(file[..^signed.Length]), signature, out var length)
            && key.VerifyData(signed, signature[..length], HashAlgorithmName.SHA256);
    }

    /// <summary>Reads a file without looking at its signature.</summary>
    /// <exception cref="InvalidDataException">It is no manifest of that package and version.</exception>
    internal static Manifest Read(ReadOnlySpan<byte> file, string package, string version)
    {
        Manifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize(SignedPart(file), Form.Default.Manifest);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"it is unreadable: {error.Message}", error);
        }

        if (manifest?.Package != package || manifest.Version != version)
            throw new InvalidDataException($"it is that of {manifest?.Package} {manifest?.Version}");
        if (!manifest.Bundles.All(IsWhole))
            throw new InvalidDataException("it is unreadable: a bundle, or a name in one, is null");

        // A bundle's hash becomes the name of a file in the cache.
        if (Array.Find(manifest.Bundles, bundle => !PackageFiles.IsHash(bundle.Hash)) is { } odd)
            throw new InvalidDataException($"the hash of '{odd.Name}' is no SHA-256");
        return manifest;
    }

    // The reader checks the members that a record declares, but not the elements of its arrays and lists.
    private static bool IsWhole(BundleInfo? bundle) =>
        bundle is not null && HasNoNull(bundle.Tags) && HasNoNull(bundle.Dependencies)
        && bundle.Assets.Values.All(HasNoNull);

    private static bool HasNoNull(string[]? texts) => texts is not null && texts.All(text => text is not null);

    [JsonSerializable(typeof(Manifest))]
    [JsonSourceGenerationOptions(
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true)]
    private sealed partial class Form : JsonSerializerContext;
}
