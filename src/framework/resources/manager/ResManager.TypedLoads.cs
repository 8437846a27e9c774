using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;
using Glimmerdeck.Framework;

namespace FrameWork;

// Each of these is one load of its path, to be given back with UnloadAssetBundle.
public sealed partial class ResManager
{
    public Template? LoadTemplate(string? templatePath) => LoadAsset<Template>(templatePath);

    public Task<Template?> LoadTemplateAsync(string? templatePath) => LoadAssetAsync<Template>(templatePath);

    public TextAsset? LoadTextAsset(string? textName) => LoadAsset<TextAsset>(textName);

    public string? LoadTextAssetContent(string? textName) => LoadTextAsset(textName)?.Text;

    public Sprite? LoadSprite(string? spritePath) => LoadAsset<Sprite>(spritePath);

    public async Task<Sprite?> LoadSpriteAsync(string? spritePath)
    {
        var sprite = await LoadAssetAsync<Sprite>(spritePath);
        if (sprite is null)
            Log.Error("路径不存在 " + spritePath);
        return sprite;
    }

    public AudioClip? LoadAudioClip(string? audioClipName) => LoadAsset<AudioClip>(audioClipName);

    public Material? LoadMaterial(string? assetPath) => LoadAsset<Material>(assetPath);

    public Texture? LoadTexture2D(string? assetPath) => LoadAsset(assetPath) as Texture;

    public async Task<Texture?> LoadTexture2DAsync(string? assetPath) => await LoadAssetAsync(assetPath) as Texture;

    public AnimationClip? LoadAnimationClip(string? assetPath) => LoadAsset(assetPath) as AnimationClip;

    public async Task<AnimationClip?> LoadAnimationClipAsync(string? assetPath) =>
        await LoadAssetAsync(assetPath) as AnimationClip;

    /// <summary>A sprite of an atlas. Its name may end with ".png".</summary>
    public Sprite? LoadSpriteInAtlas(string? atlasPath, string spriteName) =>
        SpriteIn(LoadAsset<SpriteAtlas>(atlasPath), atlasPath, spriteName);

    /// <inheritdoc cref="LoadSpriteInAtlas"/>
    public async Task<Sprite?> LoadSpriteInAtlasAsync(string? atlasPath, string spriteName) =>
        SpriteIn(await LoadAssetAsync<SpriteAtlas>(atlasPath), atlasPath, spriteName);

    /// <summary>A new record of an atlas's sprites, which is also offered to the <see cref="AtlasManager"/>.</summary>
    public AtlasInfo? LoadAllSpriteInAtlas(string atlasName) => RecordOf(LoadAsset(atlasName), atlasName);

    /// <inheritdoc cref="LoadAllSpriteInAtlas"/>
    public async Task<AtlasInfo?> LoadAllSpriteInAtlasAsync(string atlasName) =>
        RecordOf(await LoadAssetAsync(atlasName), atlasName);

    private static Sprite? SpriteIn(SpriteAtlas? atlas, string? atlasPath, string name)
    {
        if (atlas is null)
            Logger.LogError(atlasPath + " 加载失败");
        return atlas?.GetSprite(name.EndsWith(".png", StringComparison.Ordinal) ? name.Replace(".png", "") : name);
    }

    private static AtlasInfo? RecordOf(Asset? asset, string atlasName)
    {
        // The scripts register the cache, and may not have.
        AtlasManager? cache = AtlasManager.Instance;
        if (asset is not SpriteAtlas { Sprites: [_, ..] sprites })
            return cache?.GetAtlas(atlasName);

        var record = new AtlasInfo();
        record.AddSprites([.. sprites]);
        cache?.AddAtlas(atlasName, record);
        return record;
    }
}
