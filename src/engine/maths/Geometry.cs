namespace Glimmerdeck.Engine;

/// <summary>What the base library's vectors lack. Space has x to the right, y upwards and z into the screen.</summary>
public static class Geometry
{
    /// <summary>The rotation by degrees about z, then x, then y.</summary>
    public static Quaternion FromAngles(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>The angles for <see cref="FromAngles"/> that give the rotation, each from 0 up to 360.</summary>
    public static Vector3 ToAngles(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        var level = float.Hypot(m.M31, m.M33);
        var pitch = MathF.Atan2(-m.M32, level);

        // Looking straight up or down, yaw and roll turn about one axis; all of the turn is then called yaw.
        return level > 1e-4f
            ? new Vector3(Wrap(pitch), Wrap(MathF.Atan2(m.M31, m.M33)), Wrap(MathF.Atan2(m.M12, m.M22)))
            : new Vector3(Wrap(pitch), Wrap(MathF.Atan2(-m.M13, m.M11)), 0);

        static float Wrap(float radians) => (float.RadiansToDegrees(radians) + 360) % 360;
    }

    /// <summary>The rotation by degrees about an axis of any length; none about the zero vector.</summary>
    public static Quaternion AboutAxis(Vector3 axis, float degrees) => axis == Vector3.Zero
        ? Quaternion.Identity
        : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));

    /// <summary>What keeps normals upright on surfaces that a matrix moves, stretches or mirrors.</summary>
    internal static Matrix4x4 ForNormals(in Matrix4x4 placement) =>
        Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;

    extension(Vector3 vector)
    {
        public Vector2 Xy => new(vector.X, vector.Y);

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() > 1e-5f ? Vector3.Normalize(vector) : Vector3.Zero;
    }

    extension(Vector2 vector)
    {
        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => new Vector3(vector, 0).Normalized.Xy;
    }
}
