using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>An on-screen stick that turns a press and a drag into a direction and an angle.</summary>
public class Joystick : Component, IPressTarget, IDragTarget
{
    /// <summary>The share of the knob's travel beyond which the arrow appears.</summary>
    private const double ArrowFrom = 0.4;

    /// <summary>Shown while the stick is pushed; its parent is turned to point the way.</summary>
    public SceneObject? joystickArrow;

    /// <summary>For the scripts.</summary>
    public SceneObject? joystickUI;

    /// <summary>The knob: a child of <see cref="joyBackground"/>.</summary>
    public RectTransform? joyCenter;

    public RectTransform? joyBackground;

    /// <summary>A press to the right of it or above it is ignored.</summary>
    public RectTransform? joystickRect;

    /// <summary>For the scripts.</summary>
    public RectTransform? joystickDragRect;

    /// <summary>In degrees: up is 0, left 90, down 180 and right 270.</summary>
    public float angle;

    // The direction: of unit length however far the knob has moved, and zero at rest.
    public float xRange;
    public float yRange;

    public bool isMove;

    /// <summary>The direction on the ground plane.</summary>
    public Vector3 targetDirection;

    private Transform? arrow;
    private float joyRadius;
    private PointerEvent? eventData;

    public void OnPressed(PointerEvent pointer)
    {
        if (!Exists(joystickRect))
            return;

        pointer.TryGetLocal(joystickRect, out var mousePos);
        if (mousePos.X <= joystickRect.Rect.Max.X && mousePos.Y <= joystickRect.Rect.Max.Y)
            (eventData, isMove) = (pointer, true);
    }

    public void OnDragged(PointerEvent pointer) => eventData = pointer;

    public void OnReleased(PointerEvent pointer) => Rest();

    protected override void OnStart()
    {
        if (!Exists(joyCenter) || !Exists(joyBackground) || !Exists(joystickRect))
        {
            Log.Error($"[Joystick] {Name} needs joyCenter, joyBackground and joystickRect.");
            Enabled = false;
            return;
        }

        joyRadius = (joyBackground.SizeDelta.X - joyCenter.Size.X) / 2;
        arrow = joystickArrow?.Transform.Parent;
        ShowArrow(false);
    }

    protected override void OnLateUpdate()
    {
        if (!isMove || eventData is null || !Exists(joyBackground) || !Exists(joyCenter))
            return;

        eventData.TryGetLocal(joyBackground, out var mousePos);
        var (distance, direction) = (mousePos.Length(), mousePos.Normalized);
        joyCenter.AnchoredPosition = distance <= joyRadius ? mousePos : direction * joyRadius;
        Point(direction);
        if (Exists(arrow))
            arrow.Angles = new Vector3(0, 0, angle);
        if (distance > joyRadius * ArrowFrom)
            ShowArrow(true);
    }

    /// <summary>A hidden stick misses the release, and would go on steering.</summary>
    protected override void OnDisabled() => Rest();

    private void Rest()
    {
        isMove = false;
        Point(Vector2.Zero);
        ShowArrow(false);
        if (Exists(joyCenter))
            joyCenter.AnchoredPosition = Vector2.Zero;
    }

    private void Point(Vector2 direction)
    {
        (xRange, yRange, targetDirection) = (direction.X, direction.Y, new Vector3(direction.X, 0, direction.Y));
        var fromUp = float.RadiansToDegrees(MathF.Atan2(Math.Abs(xRange), yRange));
        angle = xRange > 0 ? 360 - fromUp : fromUp;
    }

    private void ShowArrow(bool shown)
    {
        if (Exists(joystickArrow))
            joystickArrow.SetActive(shown);
    }
}
