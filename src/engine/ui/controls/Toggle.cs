namespace Glimmerdeck.Engine.UI;

/// <summary>A control that each click switches on or off.</summary>
public class Toggle : Control, IClickTarget
{
    [Serialized]
    private bool _isOn;

    /// <summary>Setting another value raises <see cref="OnChange"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
                return;

            _isOn = value;
            ShowMark();
            OnChange.Invoke(value);
        }
    }

    /// <summary>The object that is active only while the toggle is on.</summary>
    [Serialized]
    public SceneObject? Mark
    {
        get => Exists(field) ? field : null;
        set
        {
            field = value;
            ShowMark();
        }
    }

    [Serialized]
    public UiEvent<bool> OnChange { get; } = new();

    public virtual void OnClicked(PointerEvent pointer)
    {
        if (Accepts(pointer))
            IsOn = !IsOn;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowMark();
    }

    private void ShowMark()
    {
        if (IsRunning)
            Mark?.SetActive(_isOn);
    }
}
