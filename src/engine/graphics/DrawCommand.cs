namespace Glimmerdeck.Engine;

/// <summary>One draw call: a run of a list's indices, drawn alike.</summary>
/// <param name="Clip">The pixels of the target that may be touched; null is all.</param>
public record struct DrawCommand(Texture Texture, Material Material, Rect? Clip, int FirstIndex, int IndexCount)
{
    public DepthUse Depth { get; init; }

    /// <summary>Only known where the material's shader needs it.</summary>
    public Extent Extent { get; init; }
}
