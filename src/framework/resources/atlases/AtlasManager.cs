using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework;

/// <summary>
/// Caches atlases by path, and gives the engine those that it asks for by tag. The scripts register it.
/// </summary>
public sealed class AtlasManager : Singleton<AtlasManager>, ISingletonAwake
{
    private readonly Dictionary<string, AtlasInfo> atlasDict = [];

    public delegate void OnGetAtlasComplete(AtlasInfo atlasInfo);

    public delegate string GetAtlasPath(string AtlasName);

    public void Awake() => SpriteAtlas.Requested += static (tag, reply) =>
        reply(ResManager.Instance.LoadAsset(ContentLayout.AtlasOf(tag)) as SpriteAtlas);

    /// <summary>Stores the record, unless the path has one.</summary>
    public void AddAtlas(string texturePath, AtlasInfo atlasInfo) => atlasDict.TryAdd(texturePath, atlasInfo);

    public AtlasInfo? GetAtlas(string texturePath) => atlasDict.GetValueOrDefault(texturePath);

    public AtlasInfo? LoadAtlas(string atlasFullPath) =>
        GetAtlas(atlasFullPath) ?? ResManager.Instance.LoadAllSpriteInAtlas(atlasFullPath);

    public async Task<AtlasInfo?> LoadAtlasAsync(string texturePath) =>
        GetAtlas(texturePath) ?? await ResManager.Instance.LoadAllSpriteInAtlasAsync(texturePath);

    /// <summary>Forgets the record, and releases nothing.</summary>
    public void RemoveAtlas(string texturePath) => atlasDict.Remove(texturePath);

    /// <summary>A record of one nameless sprite that shows a whole texture; null when the texture is missing.</summary>
    public AtlasInfo? LoadTextureWithAtlasInfo(string texturePath)
    {
        if (GetAtlas(texturePath) is { } cached)
            return cached;
        if (ResManager.Instance.LoadTexture2D(texturePath) is not { } texture)
            return null;

        var record = new AtlasInfo { texturePath = texturePath, texture = texture };
        record.AddSprites([new Sprite(texture)]);
        AddAtlas(texturePath, record);
        return record;
    }
}
