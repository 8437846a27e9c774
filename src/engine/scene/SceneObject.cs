namespace Glimmerdeck.Engine;

/// <summary>A named node of a scene: one <see cref="Engine.Transform"/> and any number of components.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private Scene? _scene;

    /// <summary>Creates an active object below a parent, or at the top of the active scene.</summary>
    public SceneObject(string name = "", Transform? parent = null) : this(name, new Transform(), active: true) =>
        Enter(parent);

    /// <summary>Creates an object outside every scene, where nothing on it wakes.</summary>
    private SceneObject(string name, Transform transform, bool active)
    {
        Name = name;
        IsActive = active;
        Transform = transform;
        Attach(transform);
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The layer's number, from 0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < Layers.Count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The object's own switch, whatever its ancestors' say.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether the object is in a scene, and it and all its ancestors are switched on.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>The scene that holds the object; null for the objects of a template.</summary>
    public Scene? Scene => Transform.Root.SceneObject._scene;

    /// <summary>Changes whenever <see cref="IsActiveInHierarchy"/> does.</summary>
    internal int Activation { get; private set; }

    /// <summary>Creates an active object with a <see cref="RectTransform"/>, on its parent's layer.</summary>
    public static SceneObject CreateRect(string name = "", Transform? parent = null)
    {
        var created = Detached(name, isRect: true);
        created.Layer = parent?.SceneObject.Layer ?? 0;
        created.Enter(parent);
        return created;
    }

    /// <summary>The first active object of that name in any scene; "A/B" is the child B of an object A.</summary>
    public static SceneObject? Find(string path)
    {
        var names = path.Split('/', 2);
        return Scenes.ActiveObjects()
            .Where(candidate => candidate.Name == names[0])
            .Select(first => names.Length == 1 ? first : first.Transform.Find(names[1])?.SceneObject)
            .FirstOrDefault(found => found is { IsActiveInHierarchy: true });
    }

    /// <summary>The first active object with that tag in any scene.</summary>
    public static SceneObject? FindTagged(string tag) =>
        Scenes.ActiveObjects().FirstOrDefault(candidate => candidate.Tag == tag);

    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        IsActive = active;
        RefreshActivation();
    }

    /// <summary>Lets the object, with the whole tree that it belongs to, outlive every scene.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.SetScene(Scenes.Persistent);

    /// <summary>
    /// Copies the object and all below it, keeping its local placement unless told to keep that in the world.
    /// Serialised members are copied, and those that refer into the tree refer into the copy.
    /// </summary>
    public SceneObject Copy(Transform? parent = null, bool keepWorldPlacement = false)
    {
        var copy = TreeCopier.Copy(this);
        if (keepWorldPlacement)
            copy.Transform.SetLocalPlacement(Transform.Position, Transform.Rotation, Transform.WorldScale);
        copy.Enter(parent, keepWorldPlacement);
        return copy;
    }

    /// <summary>Copies the object and all below it to a place in the world, where the copy then wakes.</summary>
    public SceneObject Copy(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TreeCopier.Copy(this);
        copy.IsActive = false;
        copy.Enter(parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(IsActive);
        return copy;
    }

    internal static SceneObject Detached(string name, bool isRect, bool active = true) =>
        new(name, isRect ? new RectTransform() : new Transform(), active);

    internal override EngineObject CopyObject() => Copy();

    /// <summary>Makes this object one of a scene's top-level objects, or of none.</summary>
    internal void SetScene(Scene? scene)
    {
        ThrowIfDestroyed();
        if (_scene == scene)
            return;

        _scene?.Remove(this);
        _scene = scene;
        scene?.Add(this);
    }

    /// <summary>Settles the flags of the whole tree first, so that every callback sees the final state.</summary>
    internal void RefreshActivation()
    {
        using var affected = new ScratchList<Component>();
        SettleActivation(affected.Items);
        foreach (var component in affected.Items)
            component.Refresh();
    }

    internal void SettleActivation(List<Component> affected)
    {
        var active = IsActive && !IsDying && (Transform.Parent?.SceneObject.IsActiveInHierarchy ?? _scene is not null);
        if (active == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = active;
        Activation++;
        for (var i = 1; i < _components.Count; i++)
            affected.Add(_components[i]);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SettleActivation(affected);
    }

    private protected override void Release()
    {
        RefreshActivation();

        // Callbacks may add, move or destroy things meanwhile, so each round looks for what is left.
        while (_components.Find(static each => each is not Engine.Transform && !each.IsDying) is { } next)
            next.DestroyNow();
        while (Transform.LastLivingChild is { } child)
            child.SceneObject.DestroyNow();

        SetScene(null);
        Transform.Unlink();
        Transform.DestroyNow();
    }

    private void Enter(Transform? parent, bool keepWorldPlacement = false)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPlacement);
            return;
        }
        SetScene(Scenes.Active);
        RefreshActivation();
    }
}
