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
    /// <remarks>
    /// Of children that share a name, the first from which the rest of the path leads somewhere. The walk is a loop
    /// that keeps only where it chose among them, so that no path, however long, runs the stack out.
    /// </remarks>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        List<(Transform, int, int)>? chosen = null;
        var (node, at) = (this, 0);
        while (true)
        {
            var name = path.Slice(at, StepLength(path, at));
            var next = Math.Min(at + name.Length + 1, path.Length);
            if (name is "" or ".")
            {
                if (at + name.Length == path.Length)
                    return node;
                at = next;
                continue;
            }

            var reached = name is ".." ? node.Parent : node.ChildNamed(name, 0, at, ref chosen);
            while (reached is null)
            {
                if (chosen is not [.., var (parent, child, step)])
                    return null;
                chosen.RemoveAt(chosen.Count - 1);
                var stepName = path.Slice(step, StepLength(path, step));
                next = Math.Min(step + stepName.Length + 1, path.Length);
                reached = parent.ChildNamed(stepName, child + 1, step, ref chosen);
            }
            (node, at) = (reached, next);
        }
    }

    /// <summary>How long the step of a path that begins there is: up to the next slash, or to the end.</summary>
    private static int StepLength(ReadOnlySpan<char> path, int at) =>
        path[at..].IndexOf('/') is >= 0 and var slash ? slash : path.Length - at;

    /// <summary>
    /// The first child of the name from that one on. Where a later one has the name too, the choice is noted with its
    /// step, to come back to.
    /// </summary>
    private Transform? ChildNamed(
        ReadOnlySpan<char> name, int from, int step, ref List<(Transform, int, int)>? chosen)
    {
        var found = IndexNamed(name, from);
        if (found < 0)
            return null;
        if (IndexNamed(name, found + 1) >= 0)
            (chosen ??= []).Add((this, found, step));
        return _children[found];
    }

    private int IndexNamed(ReadOnlySpan<char> name, int from)
    {
        for (var i = from; i < _children.Count; i++)
        {
            if (name.SequenceEqual(_children[i].Name))
                return i;
        }
        return -1;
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
