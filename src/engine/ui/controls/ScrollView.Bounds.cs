namespace Glimmerdeck.Engine.UI;

public abstract partial class ScrollView
{
    private const float Tolerance = 0.001f;

    // Both in the local space of the view's rectangle.
    private Rect _view;
    private Rect _content;

    private (Rect View, Rect Content, Vector2 Position) _reported;

    /// <summary>On each axis 0 shows the content's left or lower end, and 1 the other.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            UpdateBounds();
            return new Vector2(NormalizedOn(0), NormalizedOn(1));
        }
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    protected RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Whether the content or the view has changed since <see cref="UpdatePrevData"/>.</summary>
    protected bool HasMoved => !IsTiny(Content!.AnchoredPosition - _reported.Position)
        || Differ(_view, _reported.View)
        || Differ(_content, _reported.Content);

    /// <summary>Notes where things are, as having been reported.</summary>
    protected void UpdatePrevData() => _reported = (_view, _content, Content?.AnchoredPosition ?? default);

    /// <summary>Moves the content along the axes that are switched on.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        position = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
        if (IsTiny(position - current))
            return;

        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <param name="axis">0 is x and 1 is y.</param>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        EnsureLayout();
        UpdateBounds();
        var shift = (_view.Min - value * (_content.Size - _view.Size) - _content.Min)[axis];
        if (Content is null || Math.Abs(shift) <= 0.01f)
            return;

        Content.AnchoredPosition += Vector2.Zero.WithElement(axis, shift);
        Velocity = Velocity.WithElement(axis, 0);
        UpdateBounds();
    }

    /// <summary>Measures both rectangles. Content smaller than the view counts as grown about its pivot.</summary>
    protected void UpdateBounds()
    {
        (_view, _content) = (ViewRect.Rect, default);
        if (Content is not { Rect: var own } content)
            return;

        var across = own.Size with { Y = 0 };
        var box = Rect.Around(InView(own.Min), InView(own.Max), InView(own.Min + across), InView(own.Max - across));
        var lacking = Vector2.Max(Vector2.Zero, _view.Size - box.Size);
        _content = new Rect(box.Min - lacking * content.Pivot, box.Size + lacking);
    }

    /// <summary>The correction that would keep the view covered if the content moved by some distance.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted)
            return Vector2.Zero;

        var (low, high) = (_view.Min - _content.Min - delta, _view.Max - _content.Max - delta);
        return new Vector2(Horizontal ? Gap(low.X, high.X) : 0, Vertical ? Gap(low.Y, high.Y) : 0);

        static float Gap(float low, float high) => low < -Tolerance ? low : high > Tolerance ? high : 0;
    }

    private static bool IsTiny(Vector2 vector) => vector.LengthSquared() < 1e-10f;

    private static bool Differ(Rect left, Rect right) => !IsTiny(left.Min - right.Min) || !IsTiny(left.Max - right.Max);

    /// <summary>
    /// Goes up through local placements where it can, so that moving or scaling the whole view changes nothing.
    /// </summary>
    private Vector2 InView(Vector2 corner)
    {
        var (point, view) = (new Vector3(corner, 0), ViewRect);
        Transform? node = Content;
        for (; node is not null && node != view; node = node.Parent)
            point = node.LocalPosition + Vector3.Transform(point * node.LocalScale, node.LocalRotation);
        return (node is null ? view.ToLocal(point) : point).Xy;
    }

    private float NormalizedOn(int axis)
    {
        var (passed, hidden) = ((_view.Min - _content.Min)[axis], (_content.Size - _view.Size)[axis]);
        return hidden > Tolerance ? passed / hidden : passed > Tolerance ? 1 : 0;
    }
}
