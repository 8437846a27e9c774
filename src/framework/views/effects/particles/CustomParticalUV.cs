using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Tiles and shifts the texture of its object's renderer, through fields that a clip can animate.</summary>
public class CustomParticalUV : Component
{
    public Vector2 Tiling = Vector2.One;
    public Vector2 Offset;

    private Vector2 _lastTiling = Vector2.One;
    private Vector2 _lastOffset;
    private Material? _material;

    protected override void OnStart() => _material = GetComponent<Renderer>()?.TakeOwnMaterial();

    protected override void OnUpdate()
    {
        if (!Exists(_material))
            return;

        if (Tiling != _lastTiling)
            _material.MainTextureScale = _lastTiling = Tiling;
        if (Offset != _lastOffset)
            _material.MainTextureOffset = _lastOffset = Offset;
    }
}
