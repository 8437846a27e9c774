/*
 * Turns the state of one button or finger into hover, press, click, drag and wheel calls. Follow
 * takes the new state, finds the top-most object under the pointer with Cast, and then runs Hover,
 * Move, and Press or Release in that order. Press picks the receivers and keeps them in fields, so
 * that later moves and the release reach the same objects wherever the pointer has gone. Calls to
 * listeners go through Tell, with one shared Event whose data changes from frame to frame.
 */
using Glimmerdeck.Engine.Physics;

namespace Glimmerdeck.Engine.UI;

/// <summary>Follows one mouse button or finger from frame to frame, and tells the objects that it meets.</summary>
internal sealed class Pointer(MouseButton button)
{
    /// <summary>The objects that the pointer is inside, outermost first.</summary>
    private readonly List<SceneObject> _entered = [];

    private SceneObject? _pressed;
    private SceneObject? _clicked;
    private SceneObject? _dragged;
    private Camera? _camera;
    private long _castAt;

    public PointerEvent Event { get; } = new() { Button = button };

    /// <summary>Whether this is the first finger, which the mouse is too: the one that presses colliders.</summary>
    public bool IsPrimary { get; init; }

    /// <summary>
    /// Still holds the state from the last Follow when the new one arrives, and the difference
    /// marks a press or release.
    /// </summary>
    public bool IsDown { get; private set; }

    public void Follow(Vector2 position, Vector2 delta, bool isDown, bool hovers, Vector2 wheel = default)
    {
        (Event.Position, Event.Delta, Event.Wheel) = (position, delta, wheel);

        // A mouse that lies idle costs nothing, until objects come or go.
        var isIdle = !isDown && !IsDown && delta == Vector2.Zero && wheel == Vector2.Zero;
        if (isIdle && _castAt == Canvases.StructureVersion)
            return;

        Cast();
        if (hovers)
            Hover(Event.Over);
        // Comes before the press and release: movement in the frame of a press does not count
        // towards a drag, while movement in the frame of a release still does.
        if (IsDown && delta != Vector2.Zero)
            Move();
        if (isDown && !IsDown)
            Press();
        else if (!isDown && IsDown)
            Release();
        if (wheel != Vector2.Zero)
            Tell<IWheelTarget>(Nearest<IWheelTarget>(Event.Over), static (target, e) => target.OnWheelTurned(e));
    }

    public void Hover(SceneObject? over)
    {
        using var chain = new ScratchList<SceneObject>();
        for (var node = over?.Transform; node is not null; node = node.Parent)
            chain.Items.Insert(0, node.SceneObject);

        var shared = 0;
        // Objects common to both chains hear nothing. Going from root, panel, a to root, panel, b,
        // shared becomes 2, so only a is left and only b is entered.
        while (shared < Math.Min(chain.Items.Count, _entered.Count) && chain.Items[shared] == _entered[shared])
            shared++;
        for (var i = _entered.Count - 1; i >= shared; i--)
            Tell<IHoverTarget>(_entered[i], static (target, e) => target.OnExited(e));
        for (var i = shared; i < chain.Items.Count; i++)
            Tell<IHoverTarget>(chain.Items[i], static (target, e) => target.OnEntered(e));

        _entered.Clear();
        _entered.AddRange(chain.Items);
    }

    /// <summary>
    /// Climbs from the start to the first object with a running T. A disabled listener is passed
    /// over, so an ancestor can get the event instead.
    /// </summary>
    private static SceneObject? Nearest<T>(SceneObject? start)
    {
        for (var node = start; node is not null; node = node.Transform.Parent?.SceneObject)
        {
            for (var i = 1; i < node.Components.Count; i++)
            {
                if (node.Components[i] is T and Component { IsRunning: true })
                    return node;
            }
        }
        return null;
    }

    private void Cast()
    {
        using var hits = new ScratchList<UiHit>();
        EventSystem.RayCast(Event, hits.Items);
        (Event.Over, _camera) = hits.Items is [var top, ..] ? (top.SceneObject, top.Camera) : default;
        _castAt = Canvases.StructureVersion;
    }

    /// <summary>
    /// Each kind of receiver is looked up by itself, so a button can be pressed while the scroll
    /// view around it stands ready to be dragged.
    /// </summary>
    private void Press()
    {
        IsDown = true;
        (Event.PressPosition, Event.PressCamera, Event.DragsAtOnce) = (Event.Position, _camera, false);
        _pressed = Nearest<IPressTarget>(Event.Over);
        _clicked = Nearest<IClickTarget>(Event.Over);
        // A figure in the world that turns while it is dragged keeps the drag from the UI in front of it.
        _dragged = IsPrimary && ColliderPresses.KeepsDrag ? null : Nearest<IDragTarget>(Event.Over);
        Tell<IPressTarget>(_pressed, static (target, e) => target.OnPressed(e));
        // The listener may set DragsAtOnce here, as Slider does, so the reset has to come earlier.
        Tell<IDragTarget>(_dragged, static (target, e) => target.OnDragPossible(e));
    }

    private void Move()
    {
        if (_dragged is null)
            return;

        if (!Event.IsDragging)
        {
            // Measured from the press, not from the last frame: at the default threshold, 9 pixels
            // do nothing and 10 begin the drag.
            if (!Event.DragsAtOnce && Vector2.Distance(Event.Position, Event.PressPosition) < EventSystem.DragThreshold)
                return;

            Event.IsDragging = true;
            Tell<IDragTarget>(_dragged, static (target, e) => target.OnDragBegan(e));

            // Scrolling a list must not also work the button that it was grabbed by.
            if (_clicked != _dragged)
                _clicked = null;
            if (_pressed != _dragged)
                EndPress();
        }
        Tell<IDragTarget>(_dragged, static (target, e) => target.OnDragged(e));
    }

    private void Release()
    {
        IsDown = false;
        EndPress();
        // A drag by another object has set _clicked to null, so no click follows it. If both sides
        // are null, Tell returns without a call.
        if (_clicked == Nearest<IClickTarget>(Event.Over))
            Tell<IClickTarget>(_clicked, static (target, e) => target.OnClicked(e));
        if (Event.IsDragging)
            Tell<IDragTarget>(_dragged, static (target, e) => target.OnDragEnded(e));
        (_clicked, _dragged, Event.IsDragging) = (null, null, false);
    }

    /// <summary>
    /// Clearing the field makes a second call do nothing, so a press that a drag has ended is not
    /// released again.
    /// </summary>
    private void EndPress()
    {
        Tell<IPressTarget>(_pressed, static (target, e) => target.OnReleased(e));
        _pressed = null;
    }

    private void Tell<T>(SceneObject? receiver, Action<T, PointerEvent> call) where T : class
    {
        if (receiver is null)
            return;

        using var targets = new ScratchList<T>();
        foreach (var target in receiver.GetComponents(targets.Items))
        {
            // An exception from one listener is logged here, so the others still hear the event
            // and the caller goes on to update the pointer's state.
            try
            {
                if (target is Component { IsRunning: true })
                    call(target, Event);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
