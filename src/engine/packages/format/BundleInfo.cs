using System.Text.Json.Serialization;

namespace Glimmerdeck.Engine.Packages;

/// <summary>What a manifest says of one bundle.</summary>
/// <param name="Hash">The SHA-256 of the file, in lower-case hexadecimal digits.</param>
/// <param name="Dependencies">The names of the other bundles that its files refer to.</param>
/// <param name="Assets">The location of each file in it, with the locations that this file refers to.</param>
/// <param name="Atlas">The tag of the atlas that also holds its pictures.</param>
public sealed record BundleInfo(
    string Name,
    string Hash,
    long Size,
    string[] Tags,
    string[] Dependencies,
    OrderedDictionary<string, string[]> Assets,
    string? Atlas = null)
{
    [JsonIgnore]
    public string FileName => Hash + PackageFiles.BundleExtension;
}
