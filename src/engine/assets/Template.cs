namespace Glimmerdeck.Engine;

/// <summary>A tree of scene objects to make copies from. Its own objects are in no scene and never wake.</summary>
public sealed class Template : Asset
{
    internal Template(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>The objects and components that reading the file made, which a copy of it makes again.</summary>
    internal int Size { get; init; } = 1;

    /// <summary>Makes a copy below a parent, or at the top of the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Root.Copy(parent);

    protected override void OnDestroyed() => Root.DestroyNow();

    internal override EngineObject CopyObject() => new Template(TreeCopier.Copy(Root)) { Name = Name, Size = Size };
}
