/*
 * Runs a scene load as a loader: Load starts the operation, Progress and IsFinished read its
 * state, and each tick calls Poll.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework;

/// <summary>Loads a scene by name, from an open bundle, the package or the built-in resources.</summary>
public class GSceneLoader : GBaseLoader
{
    /// <summary>
    /// Null until Load obtains one and again after Dispose; Progress is then 0 and IsFinished
    /// false.
    /// </summary>
    private Operation? _operation;

    public string SceneName { get; set; } = "";

    public SceneLoadMode LoadSceneMode { get; set; }

    public override float Progress => _operation?.Progress ?? 0;

    public override bool IsFinished => _operation is { IsDone: true };

    public override void Load()
    {
        // With an empty name or a null operation base.Load is skipped, so a GLoaderQueue that
        // finds the loader not loading reports an error.
        if (!string.IsNullOrEmpty(SceneName) && (_operation = SceneByName.Load(SceneName, LoadSceneMode)) is not null)
            base.Load();
    }

    public override void Dispose()
    {
        (SceneName, _operation) = ("", null);
        base.Dispose();
    }

    public override void OnTick() => Poll();

    public override void OnLateTick()
    {
    }
}
