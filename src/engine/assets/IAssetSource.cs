namespace Glimmerdeck.Engine;

/// <summary>Where the references of a content file lead.</summary>
public interface IAssetSource
{
    /// <summary>The asset of the file at a location, the same one each time; null without such a file.</summary>
    Asset? Load(string location);
}
