namespace Glimmerdeck.Engine;

/// <summary>Where the references of a content file lead.</summary>
public interface IAssetSource
{
    /// <summary>The asset that the file at a location holds, the same one each time; null without such a file.</summary>
    Asset? Load(string location);
}
