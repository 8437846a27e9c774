namespace Glimmerdeck.Engine.Animation;

/// <summary>A joint of a skeleton, with its place relative to its parent in the setup pose.</summary>
[Serialized]
internal sealed class Bone
{
    [Serialized]
    public string Name { get; init; } = "";

    [Serialized]
    public string? Parent { get; init; }

    [Serialized]
    public Vector2 Position { get; init; }

    /// <summary>In degrees, anticlockwise.</summary>
    [Serialized]
    public float Rotation { get; init; }

    [Serialized]
    public Vector2 Scale { get; init; } = Vector2.One;

    public int ParentIndex { get; set; }

    public Matrix3x2 ToParent(in BonePose pose) => Matrix3x2.CreateScale(Scale * pose.Scale)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation + pose.Rotation))
        * Matrix3x2.CreateTranslation(Position + pose.Offset);
}
