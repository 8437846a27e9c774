using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Packer;

/// <summary>A bundle's entry in the manifest, and its file.</summary>
internal sealed record BuiltBundle(BundleInfo Info, byte[] Bytes);
