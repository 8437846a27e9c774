namespace Glimmerdeck.Engine.UI;

/// <summary>
/// Base of views whose content is moved by drags and the wheel. A derived class supplies the late update, from
/// <see cref="Coast"/>, <see cref="TrackVelocity"/> and <see cref="HasMoved"/>.
/// </summary>
[Requires(typeof(RectTransform))]
public abstract partial class ScrollView : Component, IDragTarget, IWheelTarget, ILayoutElement
{
    private Vector2 _pointerStart;
    private bool _isLaidOut;

    [Serialized]
    public RectTransform? Content { get => Exists(field) ? field : null; set; }

    /// <summary>The rectangle that the content is seen through; null is the view's own.</summary>
    [Serialized]
    public RectTransform? Viewport
    {
        get => Exists(field) ? field : null;
        set
        {
            field = value;
            RequestLayout();
        }
    }

    [Serialized]
    public bool Horizontal { get; set; } = true;

    [Serialized]
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content coasts on after a drag.</summary>
    [Serialized]
    public bool Inertia { get; set; } = true;

    [Serialized]
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    /// <summary>The share of the velocity that is left after a second of coasting.</summary>
    [Serialized]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units to a notch of the wheel.</summary>
    [Serialized]
    public float ScrollSensitivity { get; set; } = 1;

    /// <summary>In units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Whether the view runs and has content to move.</summary>
    public virtual bool IsActive => IsRunning && Content is not null;

    /// <summary>The content's anchored position when the last drag began.</summary>
    protected Vector2 DragStart { get; private set; }

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnLayout()
    {
        UpdateBounds();
        UpdatePrevData();
        _isLaidOut = true;
    }

    public virtual void OnLayoutDone()
    {
    }

    public virtual void OnMeshesDone()
    {
    }

    public abstract void OnWheelTurned(PointerEvent pointer);

    public virtual void OnDragPossible(PointerEvent pointer)
    {
        if (pointer.Button == MouseButton.Left)
            StopMovement();
    }

    public virtual void OnDragBegan(PointerEvent pointer)
    {
        if (pointer.Button != MouseButton.Left || !IsActive)
            return;

        UpdateBounds();
        pointer.TryGetLocal(ViewRect, out _pointerStart);
        (DragStart, IsDragging) = (Content!.AnchoredPosition, true);
    }

    public virtual void OnDragged(PointerEvent pointer)
    {
        if (!IsDraggedBy(pointer) || !IsActive || !pointer.TryGetLocal(ViewRect, out var point))
            return;

        UpdateBounds();
        var position = DragStart + point - _pointerStart;
        var offset = CalculateOffset(position - Content!.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
            position -= new Vector2(RubberDelta(offset.X, _view.Width), RubberDelta(offset.Y, _view.Height));
        SetContentAnchoredPosition(position);
    }

    public virtual void OnDragEnded(PointerEvent pointer) => IsDragging &= !IsDraggedBy(pointer);

    protected bool IsDraggedBy(PointerEvent pointer) => IsDragging && pointer.Button == MouseButton.Left;

    /// <summary>
    /// The wheel's turn as a movement. A view with one axis takes the larger turn, whichever that is.
    /// </summary>
    protected Vector2 TravelOf(Vector2 wheel)
    {
        var travel = new Vector2(wheel.X, -wheel.Y) * ScrollSensitivity;
        var (across, down) = (Math.Abs(travel.X), Math.Abs(travel.Y));
        return (Horizontal, Vertical) switch
        {
            (true, false) => new Vector2(down > across ? travel.Y : travel.X, 0),
            (false, true) => new Vector2(0, across > down ? travel.X : travel.Y),
            _ => travel,
        };
    }

    /// <summary>Moves the content, but not past its ends where those are hard.</summary>
    protected void MoveBy(Vector2 travel)
    {
        UpdateBounds();
        if (MovementType == ScrollMovement.Clamped)
            travel += CalculateOffset(travel);
        SetContentAnchoredPosition(Content!.AnchoredPosition + travel);
    }

    /// <summary>
    /// Lets go content move on, or spring back in about that time. Answers whether there was need to.
    /// </summary>
    protected bool Coast(float seconds, float springTime)
    {
        var offset = CalculateOffset(Vector2.Zero);
        if (IsDragging || IsTiny(offset) && IsTiny(Velocity))
            return false;

        var (velocity, travel) = (Velocity, Vector2.Zero);
        for (var axis = 0; axis < 2; axis++)
        {
            var springs = MovementType == ScrollMovement.Elastic && offset[axis] != 0;
            var (moved, speed) = springs
                ? Spring(offset[axis], velocity[axis], springTime, seconds)
                : (0, Inertia ? velocity[axis] * MathF.Pow(DecelerationRate, seconds) : 0);
            velocity[axis] = Math.Abs(speed) < 1 ? 0 : speed;
            travel[axis] = springs ? moved : velocity[axis] * seconds;
        }
        Velocity = velocity;
        MoveBy(travel);
        return true;
    }

    /// <summary>During a drag, eases the velocity towards that of the content since the last report.</summary>
    protected void TrackVelocity(float seconds)
    {
        if (seconds <= 0)
            return;

        var current = (Content!.AnchoredPosition - _reported.Position) / seconds;
        Velocity = Vector2.Lerp(Velocity, current, Math.Min(1, seconds * 10));
    }

    protected void EnsureLayout()
    {
        if (!_isLaidOut)
            Canvases.Update();
    }

    protected override void OnEnabled() => RequestLayout();

    protected override void OnDisabled()
    {
        Canvases.CancelLayout(this);
        (IsDragging, _isLaidOut) = (false, false);
        StopMovement();
    }

    protected override void OnRectChanged() => RequestLayout();

    /// <summary>How far content follows a pull beyond its end: ever less, and never a whole view.</summary>
    private static float RubberDelta(float overStretching, float viewSize) => overStretching == 0
        ? 0
        : MathF.CopySign((1 - 1 / (Math.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize, overStretching);

    /// <summary>One step of a critically damped spring towards a point at some distance.</summary>
    private static (float Moved, float Speed) Spring(float distance, float speed, float springTime, float seconds)
    {
        var stiffness = 2 / springTime;
        var drift = (speed - stiffness * distance) * seconds;
        var decay = MathF.Exp(-stiffness * seconds);
        var left = (distance - drift) * decay;

        // The last hundredth of a unit would take for ever.
        return (Math.Abs(left) < 0.01f ? distance : distance - left, (speed - stiffness * drift) * decay);
    }

    private void RequestLayout()
    {
        if (IsRunning)
            Canvases.RequestLayout(this);
    }
}
