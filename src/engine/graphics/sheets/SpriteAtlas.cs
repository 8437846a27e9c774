namespace Glimmerdeck.Engine;

/// <summary>Sprites that share a few large textures, so that they can be drawn together.</summary>
[Serialized]
public sealed class SpriteAtlas : Asset
{
    private static readonly Dictionary<string, SpriteAtlas> ByTag = [];

    private readonly Dictionary<string, Sprite> _byName = [];

    private SpriteAtlas()
    {
    }

    /// <summary>
    /// Raised when a picture that is also in an atlas is first used as a sprite, with the atlas's tag and a reply.
    /// Until the reply brings the atlas, the sprite shows the picture itself.
    /// </summary>
    public static event Action<string, Action<SpriteAtlas?>>? Requested;

    /// <summary>Raised when a reply has brought an atlas for the first time.</summary>
    public static event Action<SpriteAtlas>? Registered;

    [Serialized]
    public List<Sprite> Sprites { get; private set; } = [];

    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name);

    internal static void Request(string tag, Sprite sprite)
    {
        if (ByTag.GetValueOrDefault(tag) is { IsAlive: true } known)
        {
            sprite.BindTo(known);
            return;
        }

        Requested?.Invoke(tag, atlas =>
        {
            if (!Exists(atlas))
                return;

            sprite.BindTo(atlas);
            if (ByTag.GetValueOrDefault(tag) == atlas)
                return;

            ByTag[tag] = atlas;
            Registered?.Invoke(atlas);
        });
    }

    protected internal override void OnLoaded()
    {
        foreach (var sprite in Sprites)
        {
            if (sprite.Name.Length == 0)
                sprite.Name = sprite.Texture.Name;
            if (!_byName.TryAdd(sprite.Name, sprite))
                throw new FormatException($"two sprites are named '{sprite.Name}'");
        }
    }
}
