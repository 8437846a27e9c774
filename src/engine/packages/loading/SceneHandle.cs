namespace Glimmerdeck.Engine.Packages;

/// <summary>The load of a scene, whose objects have been created by the time it succeeds.</summary>
public sealed class SceneHandle : Handle
{
    private readonly SceneLoadMode _mode;

    internal SceneHandle(Package package, string location, SceneLoadMode mode) : base(package, location) =>
        _mode = mode;

    public Scene? Scene { get; private set; }

    private protected override void Load(PackedFile file, PreparedFiles? prepared)
    {
        base.Load(file, prepared);
        var asset = Held[0].Asset as SceneAsset ?? throw new ContentException(file.Location, "", "not a scene");
        Scene = Scenes.Load(asset, _mode);
    }
}
