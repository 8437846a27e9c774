namespace Glimmerdeck.Engine.UI;

/// <summary>A view that scrolls freely: its content coasts after a drag and springs back at its ends.</summary>
public class ScrollRect : ScrollView
{
    private const float SpringTime = 0.1f;

    public ScrollRect() => (MovementType, ScrollSensitivity) = (ScrollMovement.Elastic, 120);

    /// <summary>
    /// Raised with <see cref="ScrollView.NormalizedPosition"/> in each frame in which something moved.
    /// </summary>
    [Serialized]
    public UiEvent<Vector2> OnChange { get; } = new();

    /// <summary>The wheel stops hard at the ends, and turning it down or to the right shows what comes next.</summary>
    public override void OnWheelTurned(PointerEvent pointer)
    {
        if (!IsActive)
            return;

        StopMovement();
        UpdateBounds();
        var travel = TravelOf(pointer.Wheel) * new Vector2(-1, 1);
        MoveBy(travel + CalculateOffset(travel));
    }

    protected override void OnLateUpdate()
    {
        if (Content is null)
            return;

        EnsureLayout();
        UpdateBounds();
        Coast(Clock.UnscaledDeltaTime, SpringTime);
        if (IsDragging && Inertia)
            TrackVelocity(Clock.UnscaledDeltaTime);
        if (!HasMoved)
            return;

        UpdatePrevData();
        OnChange.Invoke(NormalizedPosition);
    }
}
