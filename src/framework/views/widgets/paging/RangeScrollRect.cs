using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>
/// A row or column of equal pages, counted from 0. It follows drags, turns a flick into the next or previous page,
/// glides onto a page when let go, and reports page changes.
/// </summary>
public partial class RangeScrollRect : ScrollView
{
    /// <summary>The mean speed, in units a second, above which a drag is a flick.</summary>
    private const float FlickSpeed = 1000;

    /// <summary>A snap covers this many times the remaining distance in a second.</summary>
    private const float SnapRate = 12;

    /// <summary>Cloned once for each page by <see cref="Init"/>, and then destroyed.</summary>
    public RectTransform? template;

    public UiEvent? OnBegionDragEvent;

    /// <summary>Raised after the page has been decided.</summary>
    public UiEvent? OnEndDragEvent;

    /// <summary>Raised with the normalised position when the content or the view has moved.</summary>
    public UiEvent<Vector2>? OnValueChangedEvent;

    /// <summary>Raised when the content comes to rest after a drag, a snap or a move to a page.</summary>
    public UiEvent? OnEndMoveEvent;

    public RangeScrollRectEvent? OnRangeChangedEvent = new();

    /// <summary>
    /// Raised in each frame in which the coasting content is nearer to another page than the current.
    /// </summary>
    public RangeScrollRectEvent? OnRangeWillChangeEvent = new();

    /// <summary>The page that the content snaps to.</summary>
    private int dragIndex;

    private TimeSpan dragTime;
    private bool MovingToIndex;
    private int targetMoveIndex;
    private int _axis;

    /// <summary>From a release, or the start of a snap or a move, until the content rests.</summary>
    private bool _isUnderWay;

    /// <summary>The pages, in order.</summary>
    public Transform[] childs { get; private set; } = [];

    /// <summary>For each page, the content's local position on the paging axis that centres it in the view.</summary>
    public float[] RangePosition { get; private set; } = [];

    public int currentRangeIndex { get; private set; }

    public bool m_Dragging => IsDragging;

    /// <summary>Whether the wheel turned in this frame.</summary>
    public bool m_Scrolling { get; private set; }

    private float Position => Content!.LocalPosition[_axis];

    private int TargetPage => MovingToIndex ? targetMoveIndex : dragIndex;

    /// <summary>Builds the pages and shows one of them. Call it once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">There would be no pages, or not the one to show.</exception>
    public void Init(int defaultRange, int totalRange)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(totalRange);
        ArgumentOutOfRangeException.ThrowIfNegative(defaultRange);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(defaultRange, totalRange);
        if (!Exists(template) || Content is not { } pages)
        {
            Log.Error($"[RangeScrollRect] {Name} needs a content and an unused template to build its pages.");
            return;
        }

        Inertia = false;
        _axis = Horizontal ? 0 : 1;
        currentRangeIndex = dragIndex = defaultRange;
        BuildPages(template, pages, totalRange);
        pages.LocalPosition = new Vector3(pages.LocalPosition.Xy.WithElement(_axis, RangePosition[defaultRange]), 0);
        OnRangeChangedEvent?.Invoke(defaultRange);
        Inertia = true;
    }

    /// <summary>Glides to a page and stays there. Does nothing during a drag, or for the current page.</summary>
    /// <exception cref="ArgumentOutOfRangeException">There is no such page.</exception>
    public void MoveToIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, RangePosition.Length);
        if (IsDragging || index == currentRangeIndex)
            return;

        MovingToIndex = _isUnderWay = true;
        currentRangeIndex = targetMoveIndex = index;
        OnRangeChangedEvent?.Invoke(index);
    }

    public override void OnWheelTurned(PointerEvent pointer)
    {
        if (!IsActive)
            return;

        EnsureLayout();
        m_Scrolling = true;
        MoveBy(TravelOf(pointer.Wheel));
    }

    public override void OnDragBegan(PointerEvent pointer)
    {
        base.OnDragBegan(pointer);
        if (!IsDraggedBy(pointer))
            return;

        dragTime = Clock.Scaled;
        OnBegionDragEvent?.Invoke();
    }

    public override void OnDragEnded(PointerEvent pointer)
    {
        if (!IsDraggedBy(pointer))
            return;

        if (Content is not null && RangePosition.Length > 0)
        {
            var speed = (Content.AnchoredPosition - DragStart)[_axis] / (float)(Clock.Scaled - dragTime).TotalSeconds;
            dragIndex = SubRangeIndex(speed > FlickSpeed ? -1 : speed < -FlickSpeed ? 1 : 0);
            _isUnderWay = true;
        }
        base.OnDragEnded(pointer);
        OnEndDragEvent?.Invoke();
    }

    protected override void OnLateUpdate()
    {
        if (Content is null || RangePosition.Length == 0)
            return;

        EnsureLayout();
        UpdateBounds();
        var (seconds, before) = (Clock.UnscaledDeltaTime, Position);
        if (Coast(seconds, springTime: m_Scrolling ? 0.003f : 0.001f))
            PreSubRangeIndex();

        if (IsDragging && Inertia)
        {
            TrackVelocity(seconds);
            SubRangeIndex(0);
        }
        else if (!IsDragging && (_axis == 0 ? Horizontal : Vertical))
        {
            Steer(seconds, Position - before);
        }

        if (HasMoved)
        {
            OnValueChangedEvent?.Invoke(NormalizedPosition);
            UpdatePrevData();
        }
        m_Scrolling = false;
    }

    protected override void OnDisabled()
    {
        // The end of the drag will not be heard, and the scripts have been told of the page that it had reached.
        if (IsDragging)
            dragIndex = currentRangeIndex;
        base.OnDisabled();
        m_Scrolling = false;
    }

    private void BuildPages(RectTransform model, RectTransform pages, int count)
    {
        var size = model.Size;
        var step = size[_axis];

        // A row is centred on the content's pivot; a column stands on its first page.
        var first = _axis == 0 ? -step * (count - 1) / 2 : 0;
        pages.Pivot = pages.Pivot.WithElement(_axis, _axis == 0 ? 0.5f : 0.5f / count);
        pages.Size = pages.Size.WithElement(_axis, step * count);

        (childs, RangePosition) = (new Transform[count], new float[count]);
        model.AnchorMin = model.AnchorMax = new Vector2(0.5f);
        model.SizeDelta = size;
        for (var i = 0; i < count; i++)
        {
            var page = childs[i] = model.SceneObject.Copy(pages).Transform;
            page.Name = $"node{i + 1}";
            page.LocalPosition = new Vector3(page.LocalPosition.Xy.WithElement(_axis, first + step * i), 0);
            RangePosition[i] = 0 - (first + step * i);
        }

        // A template from a file of its own is in no scene, and serves other views too.
        if (model.SceneObject.Scene is not null)
            model.SceneObject.DestroyNow();
    }

    /// <summary>Sets the velocity that the next frame's coasting carries towards the page, or ends the glide.</summary>
    private void Steer(float seconds, float justMoved)
    {
        // A page that cannot be centred without baring the view counts as reached at the content's end.
        var way = Vector2.Zero.WithElement(_axis, RangePosition[TargetPage] - Position);
        var remaining = (way + CalculateOffset(way))[_axis];
        if (!_isUnderWay && (!Inertia || Math.Abs(remaining) < 1 || PositionInRangepostion()))
            return;

        // Left to coast, the content would swing through the page for ever, and a long frame would throw it far beyond.
        var hasPassed = remaining * (remaining + justMoved) < 0;
        if (Inertia && Math.Abs(remaining) >= 1 && !(_isUnderWay && hasPassed))
        {
            _isUnderWay = true;
            var rate = MovingToIndex ? 5 * Math.Min(2, 1 / seconds) : SnapRate;
            Velocity = Vector2.Zero.WithElement(_axis, remaining * rate);
            if (MovingToIndex)
                SubRangeIndex(0);
            return;
        }

        if (Inertia || MovingToIndex)
            SetContentAnchoredPosition(Content!.AnchoredPosition + Vector2.Zero.WithElement(_axis, remaining));
        if (MovingToIndex)
            currentRangeIndex = dragIndex = targetMoveIndex;
        MovingToIndex = _isUnderWay = false;
        StopMovement();
        OnEndMoveEvent?.Invoke();
    }

    /// <summary>Makes the nearest page, or its neighbour if there is one, the current page.</summary>
    private int SubRangeIndex(int preIndex)
    {
        var page = Math.Clamp(NearestPage() + preIndex, 0, RangePosition.Length - 1);
        if (page == currentRangeIndex)
            return page;

        currentRangeIndex = page;
        if (!MovingToIndex)
            OnRangeChangedEvent?.Invoke(page);
        return page;
    }

    private void PreSubRangeIndex()
    {
        if (NearestPage() is var page && page != currentRangeIndex)
            OnRangeWillChangeEvent?.Invoke(page);
    }

    private bool PositionInRangepostion() => Math.Abs(RangePosition[NearestPage()] - Position) < 1;

    /// <summary>Of two that are equally near, the lower.</summary>
    private int NearestPage()
    {
        var (nearest, position) = (0, Position);
        for (var i = 1; i < RangePosition.Length; i++)
        {
            if (Math.Abs(RangePosition[i] - position) < Math.Abs(RangePosition[nearest] - position))
                nearest = i;
        }
        return nearest;
    }

    /// <summary>An event that carries a page's index.</summary>
    public class RangeScrollRectEvent : UiEvent<int>;
}
