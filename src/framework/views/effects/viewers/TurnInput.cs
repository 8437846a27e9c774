using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The drag that turns a model: the mouse's on a desktop player, and elsewhere a single finger's.</summary>
internal static class TurnInput
{
    private const float DegreesPerUnit = 20;
    private const float UnitsPerTouchPixel = 0.03f;

    public static bool ReadsMouse => PlatformUtil.IsWindowsPlayer() || PlatformUtil.IsRunInEditor();

    /// <summary>This frame's drag, to the right and upwards, in degrees.</summary>
    public static Vector2 Degrees => DegreesPerUnit * (ReadsMouse
        ? new Vector2(Input.Axis("Mouse X"), Input.Axis("Mouse Y"))
        : Input.Touches is [{ Phase: TouchPhase.Moved } only] ? only.Delta * UnitsPerTouchPixel : Vector2.Zero);

    /// <summary>Turns an object about the vertical alone, which the mouse does at half its pace.</summary>
    public static void TurnUpright(Transform node) => Turn(node, Vector3.UnitY, -Degrees.X * (ReadsMouse ? 0.5f : 1));

    public static void TurnFreely(Transform node)
    {
        Turn(node, Vector3.UnitY, -Degrees.X);
        Turn(node, Vector3.UnitX, Degrees.Y);
    }

    private static void Turn(Transform node, Vector3 axis, float degrees) =>
        node.Rotation = Geometry.AboutAxis(axis, degrees) * node.Rotation;
}
