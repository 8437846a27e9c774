namespace Glimmerdeck.Engine.Packages;

/// <summary>An asset of a package, with what keeps it loaded and what it keeps loaded.</summary>
internal sealed class LoadedAsset(PackedFile file, Asset asset, List<LoadedAsset> references)
{
    public PackedFile File => file;

    public Asset Asset => asset;

    public List<LoadedAsset> References => references;

    /// <summary>The handles, and the other loaded assets, that hold it.</summary>
    public int Users { get; set; }

    /// <summary>
    /// It was handed out without a lasting handle, so only an unload of everything unused may take it.
    /// </summary>
    public bool Lingers { get; set; }
}
