namespace Glimmerdeck.Engine;

/// <summary>The objects of a scene, for <see cref="Scenes.Load"/> to copy.</summary>
public sealed class SceneAsset : Asset
{
    internal SceneAsset(SceneObject[] roots) => Roots = roots;

    internal SceneObject[] Roots { get; }

    protected override void OnDestroyed()
    {
        foreach (var root in Roots)
            root.DestroyNow();
    }
}
