using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace FrameWork.Gear;

/// <summary>Items on an ellipse, large in front and small at the back, turned by dragging or by themselves.</summary>
public class CircleList : Component, IPressTarget, IDragTarget, IClickTarget
{
    private const float SpeedArg = 0.005f;

    /// <summary>The items in their order around the ring.</summary>
    public List<RectTransform> mItemTransformList = [];

    public float CenterX;
    public float CenterY;
    public float RadiusX = 400;
    public float RadiusY = 150;
    public float MinScale = 0.2f;
    public float MaxScale = 1;

    /// <summary>How much a drag turns the ring, from 0 to 1.</summary>
    public float Speed = 0.3f;

    /// <summary>1 spaces the items evenly; less packs them at the back and spreads them in front.</summary>
    public float AdjustArg = 0.7f;

    /// <summary>The turn of the whole ellipse, in radians.</summary>
    public float OriginalRotation;

    public bool IsAutoMove;

    /// <summary>In radians per second of real time.</summary>
    public float AutoMoveSpeed = 0.1f;

    /// <summary>The turn of the ring, from 0 up to 2π; <see cref="AddToRotateAngle"/> keeps it there.</summary>
    [NonSerialized]
    public float mRotateAngle;

    /// <summary>Whether a drag is under way.</summary>
    [NonSerialized]
    public bool isDrag;

    /// <summary>Whether the pointer is held down, moving or not.</summary>
    [NonSerialized]
    public bool mIsDragging;

    [Serialized]
    public UiEvent OnClick { get; } = new();

    public void AddItem(RectTransform item)
    {
        item.SetParent(Transform);
        mItemTransformList.Add(item);
        SetPosiztionByDistance();
    }

    public void InsertItem(int index, RectTransform item)
    {
        mItemTransformList.Insert(index, item);
        Adopt(item);
        SetPosiztionByDistance();
    }

    public void BatchAddItem(IEnumerable<RectTransform> items)
    {
        foreach (var item in items.ToList())
        {
            Adopt(item);
            mItemTransformList.Add(item);
        }
        SetPosiztionByDistance();
    }

    /// <summary>Destroys the item at an index, unless the list is empty or the item is gone already.</summary>
    public void RemoveItem(int idx)
    {
        if (mItemTransformList.Count == 0 || !Exists(mItemTransformList[idx]))
            return;

        mItemTransformList[idx].SceneObject.Destroy();
        mItemTransformList.RemoveAt(idx);
        SetPosiztionByDistance();
    }

    public void RemoveAll()
    {
        foreach (var item in mItemTransformList.Where(Exists))
            item.SceneObject.Destroy();
        mItemTransformList.Clear();
    }

    /// <summary>Turns the ring by radians, without laying it out, and answers its angle: from 0 up to 2π.</summary>
    public float AddToRotateAngle(float delt)
    {
        var angle = mRotateAngle + delt;

        // Just below 0, the sum rounds up to a whole turn.
        return mRotateAngle = (angle - MathF.Tau * MathF.Floor(angle / MathF.Tau)) % MathF.Tau;
    }

    /// <summary>Lays the items out again.</summary>
    public void SetPosiztionByDistance()
    {
        using var stack = new ScratchList<(float Scale, int Index)>();
        var turn = Matrix3x2.CreateRotation(-OriginalRotation) with { Translation = new Vector2(CenterX, CenterY) };
        for (var i = 0; i < mItemTransformList.Count; i++)
        {
            if (mItemTransformList[i] is not { IsAlive: true } item)
                continue;

            // Angles count from the back, which is the top of the ellipse; both halves are warped alike.
            var even = (mRotateAngle + MathF.Tau * i / mItemTransformList.Count) % MathF.Tau;
            var (side, fromBack) = even < MathF.PI ? (1, even) : (-1, MathF.Tau - even);
            var warped = fromBack * float.Lerp(AdjustArg, 1, fromBack / MathF.PI);
            var (sin, cos) = MathF.SinCos(side * warped);
            var scale = float.Lerp(MinScale, MaxScale, warped / MathF.PI);

            item.AnchoredPosition = Vector2.Transform(new Vector2(RadiusX * sin, RadiusY * cos), turn);
            item.LocalScale = new Vector3(scale);
            stack.Items.Add((scale, i));
        }

        // Each change of order makes the canvas list its graphics anew, so only what is out of place is moved.
        stack.Items.Sort(static (left, right) => right.CompareTo(left));
        var place = Transform.ChildCount;
        foreach (var (_, index) in stack.Items)
        {
            if (mItemTransformList[index].SiblingIndex != --place)
                mItemTransformList[index].SiblingIndex = place;
        }
    }

    public void OnPressed(PointerEvent pointer) => mIsDragging = true;

    public void OnReleased(PointerEvent pointer) => mIsDragging = false;

    public void OnDragBegan(PointerEvent pointer) => isDrag = true;

    public void OnDragged(PointerEvent pointer)
    {
        if (!pointer.TryGetLocal(Transform, out var point))
            return;

        var outwards = (point - new Vector2(CenterX, CenterY)).Normalized;
        Turn(Vector2.Dot(new Vector2(outwards.Y, -outwards.X), pointer.Delta) * Speed * SpeedArg);
    }

    public void OnDragEnded(PointerEvent pointer) => isDrag = false;

    public void OnClicked(PointerEvent pointer)
    {
        if (!isDrag && !mIsDragging)
            OnClick.Invoke();
    }

    protected override void OnStart() => SetPosiztionByDistance();

    protected override void OnLateUpdate()
    {
        if (IsAutoMove && !mIsDragging)
            Turn(-AutoMoveSpeed * Clock.UnscaledDeltaTime);
    }

    // A disabled component does not hear the release.
    protected override void OnDisabled() => mIsDragging = isDrag = false;

    private void Adopt(RectTransform item)
    {
        item.SetParent(Transform);
        item.LocalPosition = Vector3.Zero;
    }

    private void Turn(float radians)
    {
        AddToRotateAngle(radians);
        SetPosiztionByDistance();
    }
}
