namespace Glimmerdeck.Engine;

/// <summary>The bones that a skin follows. It is data for the scripts: the engine bends and draws no skins.</summary>
public sealed class SkinnedRenderer : Renderer
{
    [Serialized]
    public Transform?[] Bones { get; set; } = [];

    protected internal override void Draw(DrawList list, Camera? camera)
    {
    }
}
