namespace Glimmerdeck.Engine.Physics;

/// <summary>
/// A shape that rays, queries and the pointer can find, and that notices others of its kind. Nothing is pushed apart.
/// </summary>
public abstract class Collider : Component
{
    private static readonly List<Collider> All = [];

    private protected Collider()
    {
    }

    /// <summary>Whether meeting this collider is an overlap of a trigger rather than a collision.</summary>
    [Serialized]
    public bool IsTrigger { get; set; }

    /// <summary>The running colliders, in the order they were enabled.</summary>
    internal static IReadOnlyList<Collider> Running => All;

    /// <summary>The corners of an upright box in the world that holds the shape.</summary>
    internal abstract (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>How far along a ray through space the shape is met; null when it is missed.</summary>
    internal abstract float? DistanceAlong(Ray ray);

    /// <summary>A point in common with another collider of the same kind; null when there is none.</summary>
    internal abstract Vector3? Meet(Collider other);

    protected sealed override void OnEnabled() => All.Add(this);

    protected sealed override void OnDisabled() => All.Remove(this);
}
