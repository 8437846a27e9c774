namespace Glimmerdeck.Engine;

/// <summary>The loaded scenes. There is always one that is active, and new objects go into it.</summary>
public static class Scenes
{
    private static readonly List<Scene> Open = [new("")];

    /// <summary>Raised with the scene that was active and the one that now is.</summary>
    public static event Action<Scene, Scene>? ActiveChanged;

    public static Scene Active { get; private set; } = Open[0];

    public static IReadOnlyList<Scene> Loaded => Open;

    /// <summary>Where objects go that are kept across scenes. It is never unloaded, and not among the loaded.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>Creates the asset's objects. Unless they are added, all other scenes are unloaded first.</summary>
    public static Scene Load(SceneAsset asset, SceneLoadMode mode = SceneLoadMode.Single)
    {
        asset.ThrowIfDestroyed();
        var roots = TreeCopier.Copy(asset.Roots);
        var previous = Active;
        var scene = new Scene(asset.Name);
        if (mode == SceneLoadMode.Single)
        {
            DestroyLoaded();
            Open.Clear();
            Active = scene;
        }
        Open.Add(scene);

        // All of the scene is there before any of it wakes, so that its objects can find each other.
        using var waking = new ScratchList<Component>();
        foreach (var root in roots)
        {
            root.SetScene(scene);
            root.SettleActivation(waking.Items);
        }
        foreach (var component in waking.Items)
            component.Refresh();

        if (mode == SceneLoadMode.Single)
            ActiveChanged?.Invoke(previous, scene);
        return scene;
    }

    /// <summary>Destroys a scene's objects. Answers false for one that is not loaded, and for the only one.</summary>
    public static bool Unload(Scene scene)
    {
        if (Open.Count == 1 || !Open.Remove(scene))
            return false;

        scene.DestroyObjects();
        if (Active == scene)
            Activate(Open[0]);
        return true;
    }

    public static void Activate(Scene scene)
    {
        if (!Open.Contains(scene))
            throw new ArgumentException($"The scene '{scene.Name}' is not loaded.", nameof(scene));
        if (Active == scene)
            return;

        var previous = Active;
        Active = scene;
        ActiveChanged?.Invoke(previous, scene);
    }

    /// <summary>A snapshot of every object in every scene, active or not, each before those below it.</summary>
    public static List<SceneObject> AllObjects()
    {
        var nodes = new List<Transform>();
        foreach (var root in Open.Append(Persistent).SelectMany(scene => scene.Roots))
            root.GetComponentsBelow(includeInactive: true, nodes);
        return nodes.ConvertAll(node => node.SceneObject);
    }

    internal static IEnumerable<SceneObject> ActiveObjects() =>
        AllObjects().Where(candidate => candidate.IsActiveInHierarchy);

    internal static void Notify(Notice notice)
    {
        foreach (var receiver in ActiveObjects())
            receiver.Notify(notice);
    }

    internal static void DestroyAll()
    {
        DestroyLoaded();
        Persistent.DestroyObjects();
    }

    private static void DestroyLoaded()
    {
        // The active one last: whatever the others' callbacks create goes into it.
        foreach (var scene in Open.OrderBy(static scene => scene == Active).ToArray())
            scene.DestroyObjects();
    }
}
