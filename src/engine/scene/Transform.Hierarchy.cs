namespace Glimmerdeck.Engine;

public partial class Transform
{
    private readonly List<Transform> _children = [];

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The children in order. Per-frame code uses <see cref="GetChild"/>, which does not allocate.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>The place among the siblings. A value beyond either end means that end.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.IndexOf(SceneObject) ?? 0;
        set
        {
            ThrowIfDestroyed();
            if (Parent is null)
            {
                SceneObject.Scene?.Reorder(SceneObject, value);
                return;
            }
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent.ChildCount), this);
            Reorderings++;
        }
    }

    /// <summary>Counts the moves among siblings, so that canvases can tell when their order is stale.</summary>
    internal static long Reorderings { get; private set; }

    internal Transform? LastLivingChild => _children.FindLast(static child => !child.SceneObject.IsDying);

    public Transform GetChild(int index) => _children[index];

    /// <summary>Whether this is the other transform or lies below it.</summary>
    public bool IsWithin(Transform other) => this == other || Parent?.IsWithin(other) == true;

    /// <summary>The child of that name or at that path ("A/B", "../C"), active or not; null without one.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        if (name is "" or ".")
            return rest.IsEmpty ? this : Find(rest);
        if (name is "..")
            return Parent?.Find(rest);

        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name) && child.Find(rest) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Becomes the last child of a parent or, given null, a top-level object of the scene that it is in. Unless
    /// told otherwise it stays where it is in the world.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        ThrowIfDestroyed();
        parent?.ThrowIfDestroyed();
        if (parent == Parent)
            return;
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"'{Name}' cannot be placed below itself.");

        var world = keepWorldPlacement ? (Position, Rotation, WorldScale) : default;
        SceneObject.SetScene(parent is null ? SceneObject.Scene : null);
        Unlink();
        Parent = parent;
        parent?._children.Add(this);
        Invalidate();
        FollowParent();
        if (keepWorldPlacement)
        {
            (Position, Rotation) = (world.Position, world.Rotation);
            LocalScale = parent is null ? world.WorldScale : Unscale(world.WorldScale, parent.WorldScale);
        }

        AnnounceParentChange();
        SceneObject.RefreshActivation();
    }

    internal void Unlink()
    {
        // From the end: that is where the newest objects are, and where a dying parent takes its children from.
        Parent?._children.RemoveAt(Parent._children.LastIndexOf(this));
        Parent = null;
    }

    /// <summary>The parent is another one, or its rectangle changed.</summary>
    internal virtual void FollowParent()
    {
    }

    private void AnnounceParentChange()
    {
        // What is inactive finds its surroundings when it is next enabled.
        if (!SceneObject.IsActiveInHierarchy)
            return;

        SceneObject.Notify(Notice.ParentChanged);
        for (var i = 0; i < _children.Count; i++)
            _children[i].AnnounceParentChange();
    }
}
