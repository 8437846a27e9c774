namespace Glimmerdeck.Engine.Animation;

/// <summary>The curves that drive one member of one object; docs/content.md describes them.</summary>
[Serialized]
internal sealed class ClipTrack
{
    [Serialized]
    public string Path { get; init; } = ".";

    [Serialized]
    public string? Component { get; init; }

    [Serialized]
    public string Member { get; init; } = "";

    /// <summary>The curve of every channel that has none of its own.</summary>
    [Serialized]
    public Curve? Keys { get; init; }

    [Serialized]
    public Curve? X { get; init; }

    [Serialized]
    public Curve? Y { get; init; }

    [Serialized]
    public Curve? Z { get; init; }

    [Serialized]
    public Curve? W { get; init; }

    public float End => new[] { Keys, X, Y, Z, W }.Max(curve => curve?.End ?? 0);

    private AnimatedMember Driven => field ??= AnimatedMember.Find(Component, Member);

    /// <exception cref="FormatException">The track names nothing that can be animated.</exception>
    public void Check() => _ = Driven;

    public EngineObject? FindOwner(Transform root) =>
        root.Find(Path) is { } node ? Driven.OwnerOn(node.SceneObject) : null;

    public void Apply(EngineObject owner, float time)
    {
        var value = Keys is null ? Driven.Read(owner) : new Vector4(Keys.At(time));
        Driven.Write(owner, new Vector4(
            X?.At(time) ?? value.X, Y?.At(time) ?? value.Y, Z?.At(time) ?? value.Z, W?.At(time) ?? value.W));
    }
}
