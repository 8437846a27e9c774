namespace Glimmerdeck.Engine.Packages;

/// <summary>Loads a scene of which only the name is known.</summary>
public static class SceneByName
{
    /// <summary>
    /// Looks in the open bundles, then in the default package, then among the built-in resources. Without such a
    /// scene it logs an error and answers null.
    /// </summary>
    public static Operation? Load(string name, SceneLoadMode mode)
    {
        bool Matches(string location) =>
            AssetFile.IsScene(location) && (location == name || Path.GetFileNameWithoutExtension(location) == name);

        foreach (var bundle in AssetBundle.Opened)
        {
            if (bundle.Locations.FirstOrDefault(Matches) is { } bundled)
                return Begin(() => (SceneAsset)bundle.Load(bundled)!, mode);
        }
        if (Package.Default?.Locations.FirstOrDefault(Matches) is { } packed)
            return Package.Default.LoadScene(packed, mode);
        if (BuiltInResources.Load<SceneAsset>(name) is { } builtIn)
            return Begin(() => builtIn, mode);

        Log.Error($"There is no scene '{name}'.");
        return null;
    }

    private static Operation Begin(Func<SceneAsset> read, SceneLoadMode mode) => Operation.Run(async _ =>
    {
        await Task.Yield();
        Scenes.Load(read(), mode);
    });
}
