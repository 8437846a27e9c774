using Glimmerdeck.Engine.Animation;

namespace Glimmerdeck.Engine;

/// <summary>Turns a content file into its asset, going by the file's extension.</summary>
public static class AssetFile
{
    public const string TemplateExtension = ".template";
    public const string SceneExtension = ".scene";
    public const string AtlasExtension = ".spriteatlas";

    /// <summary>A JSON object that names the "type" of its asset: a sprite, a material, a settings asset.</summary>
    public const string AssetExtension = ".asset";

    /// <summary>Reads a file. What is no picture, sound or JSON form becomes a <see cref="TextAsset"/>.</summary>
    /// <exception cref="ContentException">The file, or one that it refers to, is faulty.</exception>
    public static Asset Read(string location, byte[] bytes, IAssetSource references)
    {
        var reader = new ContentReader(location, references);
        Asset asset = Path.GetExtension(location).ToLowerInvariant() switch
        {
            _ when IsPicture(location) =>
                ImageCodec.Decode(bytes) ?? throw new ContentException(location, "", "not a PNG or JPG picture"),
            TemplateExtension => reader.ReadTemplate(bytes),
            _ when IsScene(location) => reader.ReadScene(bytes),
            AssetExtension => reader.ReadAsset<Asset>(bytes),
            ".anim" => reader.ReadAsset<AnimationClip>(bytes),
            ".mat" => reader.ReadAsset<Material>(bytes),
            AtlasExtension => reader.ReadAsset<SpriteAtlas>(bytes),
            ".wav" or ".ogg" or ".mp3" => new AudioClip(bytes),
            ".skeleton" => reader.ReadAsset<Skeleton>(bytes),
            ".glb" or ".gltf" => GltfReader.Read(location, bytes),
            _ => new TextAsset(bytes),
        };
        asset.Name = Path.GetFileNameWithoutExtension(location);
        return asset;
    }

    /// <summary>Whether the file is a picture. Pictures refer to nothing, and any thread may read them.</summary>
    public static bool IsPicture(string location) =>
        Path.GetExtension(location).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg";

    public static bool IsScene(string location) =>
        Path.GetExtension(location).ToLowerInvariant() is SceneExtension or ".vesta";

    /// <summary>
    /// The asset as the wanted type, or null. A picture also serves as a sprite, and a template as its top object
    /// or one of that object's components.
    /// </summary>
    public static EngineObject? As(Asset? asset, Type wanted) => asset switch
    {
        _ when wanted.IsInstanceOfType(asset) => asset,
        Texture texture when wanted == typeof(Sprite) => texture.WholeSprite,
        Template template when wanted == typeof(SceneObject) => template.Root,
        Template template => template.Root.GetComponent(wanted),
        _ => null,
    };
}
