using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Between the world, the screen and the UI. A UI point that cannot be found is zero.</summary>
public static class PositionHelper
{
    /// <summary>The point of a UI rectangle that lies over a point of the game's world.</summary>
    public static Vector2 WorldPosToUIPos(Camera? uiCamera, Camera gameCamera, Vector3 ve3, RectTransform parentRect) =>
        ToLocal(parentRect, gameCamera.WorldToScreen(ve3).Xy, uiCamera);

    /// <summary>The pointer, in a canvas's own space.</summary>
    public static Vector2 ScreenPosToUIPos(Camera? uiCamera, Canvas canvas) =>
        ToLocal(canvas.Transform, Input.MousePosition, uiCamera);

    /// <summary>The pointer in the world, at no distance from the main camera. Both arguments are ignored.</summary>
    public static Vector3 ScreenPosToWorldPos(Camera? uiCamera, Canvas? canvas) =>
        Camera.Main?.ScreenToWorld(new Vector3(Input.MousePosition, 0))
        ?? throw new InvalidOperationException($"No running camera has the tag '{Camera.MainTag}'.");

    /// <summary>A direction turned by degrees about an axis.</summary>
    public static Vector3 VectorAngleAxis(Vector3 direction, Vector3 roundDirection, float angle) =>
        PositionUtils.RotateRound(direction, Vector3.Zero, roundDirection, angle);

    /// <summary>The level unit vector, towards +z, at right angles to a direction whose x is not 0.</summary>
    public static Vector3 DirectionVertialDirection(Vector3 direction) =>
        new Vector3(-direction.Z / direction.X, 0, 1).Normalized;

    /// <summary>Whether two points lie further apart than the distance.</summary>
    public static bool CompareDistance(Vector3 one, Vector3 two, float dis) => GetDistanceSquire(one, two) > dis * dis;

    public static float GetDistanceSquire(Vector3 one, Vector3 two)
    {
        var squares = (one - two) * (one - two);
        return squares.X + squares.Y + squares.Z;
    }

    private static Vector2 ToLocal(Transform node, Vector2 pixel, Camera? camera) =>
        node.TryScreenToLocal(pixel, camera, out var local) ? local : Vector2.Zero;
}
