using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The sprites of one atlas or texture, in order and by name.</summary>
public sealed class AtlasInfo
{
    /// <summary>Set only in the record of a single texture.</summary>
    public string? texturePath;

    /// <inheritdoc cref="texturePath"/>
    public Texture? texture;

    private readonly Dictionary<string, Sprite> spriteDict = [];
    private Sprite[]? sprites;

    /// <summary>Replaces the array. Names are only added, and the first sprite of a name keeps it.</summary>
    public void AddSprites(Sprite[] sps)
    {
        foreach (var sprite in sps.Where(EngineObject.Exists))
            spriteDict.TryAdd(sprite.Name.Replace("(Clone)", ""), sprite);
        sprites = sps;
    }

    public Dictionary<string, Sprite> GetSpriteMap() => spriteDict;

    public Sprite[]? GetSprites() => sprites;

    public int GetSpriteNum() => sprites?.Length ?? 0;

    public Sprite? GetSprite(string name) => spriteDict.GetValueOrDefault(name);
}
