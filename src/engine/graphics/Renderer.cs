namespace Glimmerdeck.Engine;

/// <summary>Base of what draws an object in the world, for the cameras that see its layer.</summary>
public abstract class Renderer : Drawable
{
    private Material? _own;

    /// <summary>Shared with whatever else uses it; null is the plain one.</summary>
    [Serialized]
    public Material? Material { get; set; }

    /// <summary>Replaces a shared material by a copy, which can be changed freely and goes with the renderer.</summary>
    public Material TakeOwnMaterial()
    {
        if (Exists(_own) && Material == _own)
            return _own;

        _own?.Destroy();
        return Material = _own = (Exists(Material) ? Material : Material.Default).Duplicate();
    }

    protected override void OnDestroyed() => _own?.Destroy();
}
