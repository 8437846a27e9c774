namespace Glimmerdeck.Engine.UI;

/// <summary>
/// Turns the mouse and the fingers into events on UI objects. It is always there and needs no set-up.
/// </summary>
public static class EventSystem
{
    private static readonly Pointer[] Mouse =
        [new(MouseButton.Left) { IsPrimary = true }, new(MouseButton.Right), new(MouseButton.Middle)];
    private static readonly Dictionary<int, Pointer> Fingers = [];

    /// <summary>How many pixels a pressed pointer must move before a drag begins.</summary>
    public static float DragThreshold { get; set; } = 10;

    /// <summary>The UI object under the mouse, or null.</summary>
    public static SceneObject? UnderMouse => Mouse[0].Event.Over is { IsAlive: true } over ? over : null;

    /// <summary>Replaces the list's content by every hit of every canvas, the top-most first.</summary>
    public static void RayCast(PointerEvent pointer, List<UiHit> results)
    {
        results.Clear();
        foreach (var canvas in Canvases.Running)
        {
            var caster = canvas.GetComponent<GraphicRayCaster>();
            if (caster is null)
                GraphicRayCaster.CastAll(canvas, canvas.EventCamera, pointer.Position, ignoreReversed: true, results);
            else if (caster.IsRunning)
                caster.Cast(pointer, results);
        }
        results.Sort(static (left, right) => right.Height.CompareTo(left.Height));
    }

    internal static void Run()
    {
        foreach (var pointer in Mouse)
        {
            var isHeld = Input.IsHeld(pointer.Event.Button);
            if (pointer == Mouse[0])
                pointer.Follow(Input.MousePosition, Input.MouseDelta, isHeld, hovers: true, Input.Wheel);
            else if (isHeld || pointer.IsDown)
                pointer.Follow(Input.MousePosition, Input.MouseDelta, isHeld, hovers: false);
        }

        // Touch 0 is the mouse, and its mirror image is only there to pinch with.
        foreach (var touch in Input.Touches)
        {
            if (touch.Id <= 0)
                continue;
            if (!Fingers.TryGetValue(touch.Id, out var finger))
                Fingers[touch.Id] = finger = new Pointer(MouseButton.Left);

            finger.Follow(touch.Position, touch.Delta, touch.Phase != TouchPhase.Ended, hovers: true);
            if (touch.Phase == TouchPhase.Ended)
            {
                finger.Hover(null);
                Fingers.Remove(touch.Id);
            }
        }
    }
}
