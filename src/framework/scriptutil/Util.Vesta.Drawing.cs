using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    // Circles are debug lines and ellipses gizmo lines; both go to DebugLines for one frame.
    public static partial class Vesta
    {
        public static void DrawCircleXY(Vector3 position, float radius, int segments, Color color) =>
            DrawCircle(position, Vector3.UnitX, Vector3.UnitY, radius, segments, color);

        public static void DrawCircleXZ(Vector3 position, float radius, int segments, Color color) =>
            DrawCircle(position, Vector3.UnitX, Vector3.UnitZ, radius, segments, color);

        public static void DrawCircleYZ(Vector3 position, float radius, int segments, Color color) =>
            DrawCircle(position, Vector3.UnitY, Vector3.UnitZ, radius, segments, color);

        public static void DrawEllipseXY(Vector3 center, float xScale, float yScale, int ellipseSegment) =>
            DrawEllipse(center, HalfAxis(Vector3.UnitX, xScale), HalfAxis(Vector3.UnitY, yScale), ellipseSegment);

        public static void DrawEllipseXZ(Vector3 center, float xScale, float yScale, int ellipseSegment) =>
            DrawEllipse(center, HalfAxis(Vector3.UnitX, xScale), HalfAxis(Vector3.UnitZ, yScale), ellipseSegment);

        public static void DrawEllipseYZ(Vector3 center, float xScale, float yScale, int ellipseSegment) =>
            DrawEllipse(center, HalfAxis(Vector3.UnitY, xScale), HalfAxis(Vector3.UnitZ, yScale), ellipseSegment);

        /// <summary>Does nothing: the player shows no debug text.</summary>
        public static void DrawString(string text, Vector3 worldPosition, Color color, Vector2 anchor, float textSize)
        {
        }

        private static void DrawCircle(Vector3 center, Vector3 u, Vector3 v, float radius, int segments, Color color)
        {
            Vector3 Corner(int i) => OnEllipse(center, u * radius, v * radius, (float)i / segments);
            for (var i = 0; radius > 0 && i < segments; i++)
                DebugLines.Add(Corner(i), Corner(i + 1), color);
        }

        // An ellipse starts on its second axis and runs the other way round than a circle.
        private static void DrawEllipse(Vector3 center, Vector3 u, Vector3 v, int segments)
        {
            Vector3 Corner(int i) => OnEllipse(center, v, u, (float)(i % segments) / segments);
            for (var i = 0; i < segments; i++)
                DebugLines.AddGizmo(Corner(i), Corner(i + 1));
        }

        private static Vector3 HalfAxis(Vector3 direction, float length) => direction * PositiveOrZero(length);

        private static Vector3 OnEllipse(Vector3 center, Vector3 start, Vector3 quarter, float turns)
        {
            var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
            return center + start * cos + quarter * sin;
        }
    }
}
