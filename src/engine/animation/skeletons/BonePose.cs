namespace Glimmerdeck.Engine.Animation;

/// <summary>How a bone departs from the setup pose. Offset and rotation are added; scale and alpha multiply.</summary>
internal readonly record struct BonePose(Vector2 Offset, float Rotation, Vector2 Scale, float Alpha)
{
    public static BonePose Setup => new(Vector2.Zero, 0, Vector2.One, 1);

    /// <summary>Turns the short way, so that a mix out of a full spin does not unwind it.</summary>
    public static BonePose Lerp(in BonePose from, in BonePose to, float amount) => new(
        Vector2.Lerp(from.Offset, to.Offset, amount),
        from.Rotation + MathF.IEEERemainder(to.Rotation - from.Rotation, 360) * amount,
        Vector2.Lerp(from.Scale, to.Scale, amount),
        float.Lerp(from.Alpha, to.Alpha, amount));
}
