using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    public static partial class Vesta
    {
        /// <summary>Whether the point lies strictly inside. The radii go with the two axes in the name.</summary>
        public static bool IsPointContainedInEllipseXY(Vector3 point, Vector3 center, float radiusX, float radiusY) =>
            IsInEllipse(center.X - point.X, center.Y - point.Y, radiusX, radiusY);

        /// <inheritdoc cref="IsPointContainedInEllipseXY"/>
        public static bool IsPointContainedInEllipseXZ(Vector3 point, Vector3 center, float radiusX, float radiusY) =>
            IsInEllipse(center.X - point.X, center.Z - point.Z, radiusX, radiusY);

        /// <inheritdoc cref="IsPointContainedInEllipseXY"/>
        public static bool IsPointContainedInEllipseYZ(Vector3 point, Vector3 center, float radiusX, float radiusY) =>
            IsInEllipse(center.Y - point.Y, center.Z - point.Z, radiusX, radiusY);

        public static Vector2 GetRandomPointInCircle(Vector2 center, float radius) =>
            center + PositiveOrZero(radius) * Rand.InUnitDisc();

        /// <summary>A point in a disc of a random radius, so possibly nearer than the smaller radius.</summary>
        public static Vector2 GetRandomPointInCircle(Vector2 center, float miniRadius, float maxRadius) =>
            GetRandomPointInCircle(center, RandomRadius(miniRadius, maxRadius));

        public static Vector3 GetRandomPointInSphere(Vector3 center, float radius) =>
            center + PositiveOrZero(radius) * Rand.InUnitBall();

        /// <summary>A point in a ball of a random radius, so possibly nearer than the smaller radius.</summary>
        public static Vector3 GetRandomPointInSphere(Vector3 center, float miniRadius, float maxRadius) =>
            GetRandomPointInSphere(center, RandomRadius(miniRadius, maxRadius));

        /// <summary>The unit vector that many degrees counter-clockwise from the x axis.</summary>
        public static Vector2 AngleToVector2D(float angle)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            return new Vector2(cos, sin).Normalized;
        }

        /// <summary>The degrees from one vector to the other, negative for a counter-clockwise turn.</summary>
        public static float VectorAngle(Vector2 lhs, Vector2 rhs)
        {
            var lengths = MathF.Sqrt(lhs.LengthSquared() * rhs.LengthSquared());
            if (lengths < 1e-15f)
                return 0;

            var angle = (float)double.RadiansToDegrees(Math.Acos(Math.Clamp(Vector2.Dot(lhs, rhs) / lengths, -1, 1)));
            return lhs.X * rhs.Y - lhs.Y * rhs.X > 0 ? -angle : angle;
        }

        /// <summary>Whether the values differ by less than a millionth of the larger.</summary>
        public static bool Approximately(float sourceValue, float targetValue)
        {
            var larger = Math.Max(Math.Abs(sourceValue), Math.Abs(targetValue));
            return Math.Abs(sourceValue - targetValue) < Math.Max(1e-6f * larger, 8 * float.Epsilon);
        }

        public static Vector3 Clamp(Vector3 value, Vector3 min, Vector3 max) =>
            Clamp(value, min.X, min.Y, min.Z, max.X, max.Y, max.Z);

        public static Vector2 Clamp(Vector2 value, Vector2 min, Vector2 max) =>
            Clamp(value, min.X, min.Y, max.X, max.Y);

        public static Vector3 Clamp(
            Vector3 value, float minX, float minY, float minZ, float maxX, float maxY, float maxZ) =>
            new(Clamp(value.Xy, minX, minY, maxX, maxY), Clamp(value.Z, minZ, maxZ));

        public static Vector2 Clamp(Vector2 value, float minX, float minY, float maxX, float maxY) =>
            new(Clamp(value.X, minX, maxX), Clamp(value.Y, minY, maxY));

        /// <summary>Rounds each component, a half to its even neighbour.</summary>
        public static Vector3 Round(Vector3 value, int decimals) =>
            new(Round(value.Xy, decimals), (float)Math.Round(value.Z, decimals));

        /// <inheritdoc cref="Round(Vector3, int)"/>
        public static Vector2 Round(Vector2 value, int decimals) =>
            new((float)Math.Round(value.X, decimals), (float)Math.Round(value.Y, decimals));

        // Unlike the base library's, this accepts crossed bounds; the lower one is tested first.
        private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

        private static float PositiveOrZero(float value) => value > 0 ? value : 0;

        private static bool IsInEllipse(float u, float v, float radiusU, float radiusV) =>
            u * u / (radiusU * radiusU) + v * v / (radiusV * radiusV) < 1;

        private static float RandomRadius(float least, float most) =>
            Rand.Between(PositiveOrZero(least), Math.Max(most, PositiveOrZero(least)));
    }
}
