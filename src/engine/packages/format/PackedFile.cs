namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// A file in a bundle. It stays the same file from version to version for as long as the bundle does.
/// </summary>
internal sealed record PackedFile(BundleInfo Bundle, string Location)
{
    public bool Equals(PackedFile? other) => Location == other?.Location && Bundle.Hash == other.Bundle.Hash;

    public override int GetHashCode() => Location.GetHashCode();
}
