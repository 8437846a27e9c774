using FrameWork;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// The sprites of inline images. Each is loaded once and kept under a key made of its path's folders, joined with
/// "_": that of "ui/icons/coin.png" is "ui_icons".
/// </summary>
public sealed class AtlasSpriteManager
{
    private readonly Dictionary<string, Dictionary<string, Sprite>> m_AtlasSprites = [];

    private AtlasSpriteManager()
    {
    }

    public static AtlasSpriteManager Instance => field ??= new AtlasSpriteManager();

    /// <summary>The sprite at a path below the resource root; null, with a logged error, when there is none.</summary>
    public Sprite? GetSprite(string path)
    {
        var key = string.Join('_', path.Split('/')[..^1]);
        if (!m_AtlasSprites.TryGetValue(key, out var sprites))
            m_AtlasSprites[key] = sprites = [];
        if (sprites.GetValueOrDefault(path) is { IsAlive: true } known)
            return known;

        var sprite = ResManager.Instance.LoadSprite(path);
        if (sprite is null)
            ResManager.Instance.UnloadAssetBundle(path);
        else
            sprites[path] = sprite;
        return sprite;
    }

    /// <summary>Gives back the sprites of one key. No label may still be showing them.</summary>
    public void RemoveCache(string key)
    {
        if (!m_AtlasSprites.Remove(key, out var sprites))
            return;

        foreach (var path in sprites.Keys)
            ResManager.Instance.UnloadAssetBundle(path);
    }

    /// <summary>Gives back all sprites.</summary>
    public void ClearCache()
    {
        foreach (var key in m_AtlasSprites.Keys.ToList())
            RemoveCache(key);
    }
}
