namespace Glimmerdeck.Engine;

/// <summary>Base of what draws an object in the world, for the cameras that see its layer.</summary>
public abstract class Renderer : Drawable
{
    /// <summary>Shared with whatever else uses it; null is the plain one.</summary>
    [Serialized]
    public Material? Material { get; set; }
}
