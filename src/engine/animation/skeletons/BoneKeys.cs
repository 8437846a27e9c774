namespace Glimmerdeck.Engine.Animation;

/// <summary>The curves that one animation has for one bone's <see cref="BonePose"/>.</summary>
[Serialized]
internal sealed class BoneKeys
{
    [Serialized]
    public Curve? X { get; init; }

    [Serialized]
    public Curve? Y { get; init; }

    [Serialized]
    public Curve? Rotation { get; init; }

    [Serialized]
    public Curve? ScaleX { get; init; }

    [Serialized]
    public Curve? ScaleY { get; init; }

    [Serialized]
    public Curve? Alpha { get; init; }

    public float End => new[] { X, Y, Rotation, ScaleX, ScaleY, Alpha }.Max(curve => curve?.End ?? 0);

    /// <summary>The pose at a time. What has no curve stays as it is beneath.</summary>
    public BonePose At(float time, in BonePose beneath) => new(
        new Vector2(X?.At(time) ?? beneath.Offset.X, Y?.At(time) ?? beneath.Offset.Y),
        Rotation?.At(time) ?? beneath.Rotation,
        new Vector2(ScaleX?.At(time) ?? beneath.Scale.X, ScaleY?.At(time) ?? beneath.Scale.Y),
        Alpha?.At(time) ?? beneath.Alpha);
}
