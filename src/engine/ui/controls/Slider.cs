namespace Glimmerdeck.Engine.UI;

/// <summary>
/// A number within a range, shown by a fill and a handle. When not interactable it is a progress bar.
/// </summary>
public class Slider : Control, IDragTarget
{
    [Serialized]
    private float _value;

    /// <summary>Covers its parent from the start up to the value. A filled image gets its amount set instead.</summary>
    [Serialized]
    public RectTransform? Fill { get => Exists(field) ? field : null; set => Change(ref field, value); }

    /// <summary>Travels from one end of its parent to the other.</summary>
    [Serialized]
    public RectTransform? Handle { get => Exists(field) ? field : null; set => Change(ref field, value); }

    /// <summary>Whether the value grows upwards instead of to the right.</summary>
    [Serialized]
    public bool IsVertical { get; set => Change(ref field, value); }

    [Serialized]
    public float Min { get; set => Change(ref field, value); }

    [Serialized]
    public float Max { get; set => Change(ref field, value); } = 1;

    [Serialized]
    public bool WholeNumbers { get; set => Change(ref field, value); }

    /// <summary>Always within the range. Setting another value raises <see cref="OnChange"/>.</summary>
    public float Value
    {
        get => Confine(_value);
        set
        {
            var before = Value;
            Change(ref _value, Confine(value));
            if (_value != before)
                OnChange.Invoke(_value);
        }
    }

    /// <summary>The value as a share of the range.</summary>
    public float Fraction
    {
        get => Max > Min ? (Value - Min) / (Max - Min) : 0;
        set => Value = float.Lerp(Min, Max, value);
    }

    [Serialized]
    public UiEvent<float> OnChange { get; } = new();

    private int Axis => IsVertical ? 1 : 0;

    public override void OnPressed(PointerEvent pointer)
    {
        base.OnPressed(pointer);
        OnDragged(pointer);
    }

    public virtual void OnDragPossible(PointerEvent pointer) => pointer.DragsAtOnce = true;

    public virtual void OnDragged(PointerEvent pointer)
    {
        var track = (RectTransform)((Handle ?? Fill)?.Parent ?? Transform);
        if (Accepts(pointer) && track.Size[Axis] > 0 && pointer.TryGetLocal(track, out var point))
            Fraction = (point - track.Rect.Min)[Axis] / track.Size[Axis];
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowValue();
    }

    private float Confine(float value) =>
        float.MaxNumber(Min, Math.Min(Max, WholeNumbers ? MathF.Round(value) : value));

    private void Change<T>(ref T member, T value)
    {
        member = value;
        if (IsRunning)
            ShowValue();
    }

    private void ShowValue()
    {
        if (Fill?.GetComponent<Image>() is { Mode: ImageMode.Filled } image)
        {
            image.FillAmount = Fraction;
        }
        else if (Fill is { } fill)
        {
            fill.Stretch();
            fill.AnchorMax = Vector2.One.WithElement(Axis, Fraction);
        }

        if (Handle is { } handle)
            handle.AnchorMin = handle.AnchorMax = new Vector2(0.5f).WithElement(Axis, Fraction);
    }
}
