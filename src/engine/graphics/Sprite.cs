namespace Glimmerdeck.Engine;

/// <summary>A rectangle of a texture, with what it takes to place and stretch it.</summary>
[Serialized]
public sealed class Sprite : Asset
{
    /// <summary>The same picture in an atlas, which is shown in this one's place for as long as it is loaded.</summary>
    private Sprite? _packed;

    /// <summary>A sprite of a rectangle in pixels, or of the whole texture.</summary>
    public Sprite(Texture texture, Rect? rect = null) => (Texture, Rect) = (texture, rect ?? default);

    private Sprite()
    {
    }

    [Serialized]
    public Texture Texture { get => Exists(_packed) ? _packed.Texture : field; internal set; } = Texture.White;

    /// <summary>The part of the texture, in pixels from its lower left.</summary>
    [Serialized]
    public Rect Rect
    {
        get => Exists(_packed) ? _packed.Rect : field == default ? new Rect(Vector2.Zero, Texture.Size) : field;
        internal set;
    }

    /// <summary>The sprite's origin, as a fraction of its rectangle.</summary>
    [Serialized]
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The pixel widths of the left, bottom, right and top edges that slicing does not stretch.</summary>
    [Serialized]
    public Vector4 Border { get => Exists(_packed) ? _packed.Border : field; init; }

    [Serialized]
    public float PixelsPerUnit { get; init; } = 100;

    /// <summary><see cref="Rect"/> in texture coordinates.</summary>
    public Rect UvRect => new(Rect.Min / Texture.Size, Rect.Size / Texture.Size);

    internal void BindTo(SpriteAtlas atlas) => _packed = atlas.GetSprite(Name);
}
