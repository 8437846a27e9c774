namespace Glimmerdeck.Engine;

/// <summary>
/// A punch or a shake: an offset that swings from rest through turning points and back to rest. It is laid over
/// whatever else moves the object, so that overlapping swings do not leave it displaced.
/// </summary>
internal sealed class SwingTween(Transform node, bool turns, Vector3[] points, float seconds)
    : TargetedTween(node, seconds, Ease.Linear)
{
    private Vector3 _offset;

    public static Vector3[] Punch(Vector3 strength, float seconds, int vibrato, float elasticity) =>
        Fading(seconds, vibrato, swing => swing % 2 == 0 ? strength : -strength * Math.Clamp(elasticity, 0, 1));

    public static Vector3[] Shake(Vector3 strength, float seconds, int vibrato, float randomness)
    {
        var direction = Vector3.CopySign(Vector3.One, Rand.InUnitBall());
        return Fading(seconds, vibrato, _ =>
        {
            var axis = Vector3.Cross(direction, Rand.InUnitBall());
            direction = Vector3.Transform(-direction, Geometry.AboutAxis(axis, Rand.Between(0, randomness)));
            return strength * Vector3.Clamp(direction, -Vector3.One, Vector3.One);
        });
    }

    protected override void Apply(float progress)
    {
        var place = Math.Clamp(progress, 0, 1) * (points.Length + 1);
        var index = (int)place;
        var offset = Vector3.Lerp(PointAt(index - 1), PointAt(index), Ease.SineInOut.At(place - index));
        if (turns)
            node.LocalRotation *= Quaternion.Conjugate(Geometry.FromAngles(_offset)) * Geometry.FromAngles(offset);
        else
            node.LocalPosition = node.LocalPosition - _offset + offset;
        _offset = offset;
    }

    private static Vector3[] Fading(float seconds, int vibrato, Func<int, Vector3> fullSwing)
    {
        var count = Math.Max((int)MathF.Round(seconds * vibrato), 2);
        return [.. Enumerable.Range(0, count).Select(swing => fullSwing(swing) * (count - swing) / count)];
    }

    private Vector3 PointAt(int index) => index >= 0 && index < points.Length ? points[index] : Vector3.Zero;
}
