namespace Glimmerdeck.Engine;

/// <summary>
/// The transform of a UI element: a rectangle tied to two anchors, which are fractions of the parent's rectangle.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100);

    internal RectTransform()
    {
    }

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    /// <summary>The origin of the local space, as a fraction of the rectangle.</summary>
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>How far the pivot lies from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }

    /// <summary>How much larger the rectangle is than the space between the anchors.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    /// <summary>The rectangle's real size, whatever its anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorBox.Size;
    }

    /// <summary>From the lower left anchor to the lower left corner. Setting it leaves the opposite corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper right anchor to the upper right corner. Setting it leaves the opposite corner.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in local space.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    private Rect AnchorBox => Parent is RectTransform { Rect: var outer }
        ? new Rect(outer.Min + outer.Size * _anchorMin, outer.Size * (_anchorMax - _anchorMin))
        : default;

    /// <summary>Makes the rectangle cover its parent's from now on.</summary>
    public void Stretch()
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    internal override void CopyPlacement(Transform source)
    {
        base.CopyPlacement(source);
        var other = (RectTransform)source;
        (_anchorMin, _anchorMax, _pivot) = (other._anchorMin, other._anchorMax, other._pivot);
        (_anchoredPosition, _sizeDelta) = (other._anchoredPosition, other._sizeDelta);
        FollowParent();
    }

    internal override void FollowParent()
    {
        var anchors = AnchorBox;
        Move(new Vector3(anchors.Min + anchors.Size * _pivot + _anchoredPosition, LocalPosition.Z));

        var size = anchors.Size + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        for (var i = 0; i < ChildCount; i++)
            GetChild(i).FollowParent();
        SceneObject.Notify(Notice.RectChanged);
    }

    private protected override void OnLocalPositionSet()
    {
        var anchors = AnchorBox;
        _anchoredPosition = LocalPosition.Xy - (anchors.Min + anchors.Size * _pivot);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        FollowParent();
    }

    private void Change(ref Vector2 member, Vector2 value)
    {
        if (member == value)
            return;

        member = value;
        FollowParent();
    }
}
