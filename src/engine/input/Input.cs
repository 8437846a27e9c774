using System.Runtime.InteropServices;

namespace Glimmerdeck.Engine;

/// <summary>
/// Mouse, touches and keys as they are in this frame. The left button is also touch 0, and holding Ctrl while it
/// goes down adds a second touch, mirrored through the middle of the screen.
/// </summary>
public static class Input
{
    private const int MirroredTouch = -1;
    private const float AxisUnitsPerStep = 0.1f;

    private static readonly Queue<InputEvent> Pending = new();
    private static readonly List<Touch> ActiveTouches = [];
    private static readonly List<InputEvent> Typed = [];
    private static Switches _buttons;
    private static Switches _keys;

    public static Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved in this frame, in pixels.</summary>
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>How many notches the wheel turned in this frame.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>The touches in the order they began, those that ended in this frame included.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(ActiveTouches);

    /// <summary>This frame's typed texts and key presses, repeats included, in their order.</summary>
    public static ReadOnlySpan<InputEvent> Typing => CollectionsMarshal.AsSpan(Typed);

    public static bool IsHeld(MouseButton button) => _buttons.IsHeld((int)button);

    public static bool WasPressed(MouseButton button) => _buttons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button) => _buttons.WasReleased((int)button);

    public static bool IsHeld(Key key) => _keys.IsHeld((int)key);

    /// <summary>This frame's movement along a named axis: a tenth of a unit for each pixel or notch.</summary>
    public static float Axis(string name) => AxisUnitsPerStep * name switch
    {
        "Mouse X" => MouseDelta.X,
        "Mouse Y" => MouseDelta.Y,
        "Mouse ScrollWheel" => Wheel.Y,
        _ => throw new ArgumentException($"There is no input axis '{name}'.", nameof(name)),
    };

    /// <summary>For the host: reports what the user did.</summary>
    public static void Enqueue(InputEvent happened) => Pending.Enqueue(happened);

    internal static void BeginFrame()
    {
        _buttons.BeginFrame();
        MouseDelta = Wheel = Vector2.Zero;
        Typed.Clear();
        ActiveTouches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        foreach (ref var touch in CollectionsMarshal.AsSpan(ActiveTouches))
            touch = touch with { Phase = TouchPhase.Resting, Delta = Vector2.Zero };

        // A frame takes events up to the first press or release and leaves the rest to the next one. So a click
        // shorter than a frame is still seen going down, where it went down, and then coming up.
        while (Pending.TryDequeue(out var happened) && !Apply(happened))
        {
        }
    }

    /// <summary>Answers whether the event pressed or released a pointer.</summary>
    private static bool Apply(InputEvent happened)
    {
        switch (happened)
        {
            case InputEvent.MouseMoved moved:
                MoveMouse(moved.Position);
                break;
            case InputEvent.ButtonChanged changed:
                MoveMouse(changed.Position);
                _buttons.Set((int)changed.Button, changed.IsDown);
                UpdateMouseTouches();
                return true;
            case InputEvent.WheelTurned turned:
                Wheel += turned.Notches;
                break;
            case InputEvent.KeyChanged changed:
                _keys.Set((int)changed.Key, changed.IsDown);
                if (changed.IsDown)
                    Typed.Add(changed);
                break;
            case InputEvent.TextTyped:
                Typed.Add(happened);
                break;
            case InputEvent.FingerChanged finger:
                return UpdateTouch(finger.Id, finger.IsDown, finger.Position);
        }
        return false;
    }

    private static void MoveMouse(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
        UpdateMouseTouches();
    }

    private static void UpdateMouseTouches()
    {
        var isDown = IsHeld(MouseButton.Left);
        var began = UpdateTouch(0, isDown, MousePosition) && isDown;
        if (began ? IsHeld(Key.LeftControl) || IsHeld(Key.RightControl) : IndexOf(MirroredTouch) >= 0)
            UpdateTouch(MirroredTouch, isDown, Screen.Size - MousePosition);
    }

    /// <summary>Answers whether the touch began or ended.</summary>
    private static bool UpdateTouch(int id, bool isDown, Vector2 position)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            if (isDown)
                ActiveTouches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
            return isDown;
        }

        var touch = ActiveTouches[index];
        var phase = !isDown ? TouchPhase.Ended : position == touch.Position ? touch.Phase : TouchPhase.Moved;
        ActiveTouches[index] = new Touch(id, phase, position, touch.Delta + position - touch.Position);
        return !isDown;
    }

    private static int IndexOf(int id)
    {
        var index = ActiveTouches.Count - 1;
        while (index >= 0 && ActiveTouches[index].Id != id)
            index--;
        return index;
    }
}
