using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Physics;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>A click target whose live area is the quadrilateral of the four-point collider on its object.</summary>
public class UnregularButtonWithCollider : Component, IClickTarget
{
    private PolygonCollider? polygonCollider;

    public ButtonClickerEvent OnClick { get; set; } = new();

    private Vector2[] Corners => Exists(polygonCollider) ? polygonCollider.Points : [];

    /// <summary>Whether the pointer lies within the collider's first four points; false if it has fewer.</summary>
    public bool IsInQuadrangle(PointerEvent pointer)
    {
        pointer.TryGetLocal(Transform, out var point);
        return Corners is [var a, var b, var c, var d, ..] && ContainsPointInQuadrangle(point, a, b, c, d);
    }

    /// <summary>A point on either local axis is ignored, as is one that could not be converted.</summary>
    public void OnClicked(PointerEvent pointer)
    {
        pointer.TryGetLocal(Transform, out var point);
        if (Corners.Length == 4 && point is { X: not 0, Y: not 0 } && IsInQuadrangle(pointer))
            OnClick.Invoke();
    }

    protected override void OnStart() => polygonCollider = GetComponent<PolygonCollider>();

    /// <summary>Whether the point lies between both pairs of opposite sides, or on one of them.</summary>
    private static bool ContainsPointInQuadrangle(Vector2 point, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        return Side(a, b) * Side(d, c) <= 0 && Side(c, b) * Side(d, a) <= 0;

        float Side(Vector2 from, Vector2 to) => Vector2.Cross(point - to, from - to);
    }

    /// <summary>The event of a click inside the quadrilateral.</summary>
    public class ButtonClickerEvent : UiEvent;
}
