namespace Glimmerdeck.Engine.UI;

/// <summary>
/// Base of what the user operates. It follows the pointer and shows its state by tinting one graphic.
/// </summary>
[Requires(typeof(RectTransform))]
public abstract class Control : Component, IPressTarget, IHoverTarget
{
    private bool _isHeld;
    private bool _isHovered;

    [Serialized]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    } = true;

    /// <summary>The graphic that shows the state; by default the one on the control's own object.</summary>
    [Serialized]
    public Graphic? Face { get; set; }

    [Serialized]
    public Color HoverTint { get; set; } = new(0.94f, 0.94f, 0.94f);

    [Serialized]
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    [Serialized]
    public Color DisabledTint { get; set; } = new(0.8f, 0.8f, 0.8f, 0.5f);

    [Serialized]
    public Navigation Navigation { get; set; } = new() { Mode = NavigationMode.Automatic };

    /// <summary>Whether the control reacts: it runs, and neither it nor a group above it forbids that.</summary>
    public bool IsUsable => IsRunning && Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Whether the pointer went down on the control, is still down, and is inside it.</summary>
    public bool IsPressed => _isHeld && _isHovered && IsUsable;

    public virtual void OnPressed(PointerEvent pointer) =>
        SetState(_isHeld || IsPrimary(pointer), _isHovered || IsPrimary(pointer));

    public virtual void OnReleased(PointerEvent pointer) => SetState(_isHeld && !IsPrimary(pointer), _isHovered);

    public virtual void OnEntered(PointerEvent pointer) => SetState(_isHeld, hovered: true);

    public virtual void OnExited(PointerEvent pointer) => SetState(_isHeld, hovered: false);

    /// <summary>Whether an event should work the control: it is usable, and the button is the left one.</summary>
    protected bool Accepts(PointerEvent pointer) => IsPrimary(pointer) && IsUsable;

    protected override void OnEnabled() => ShowState();

    protected override void OnDisabled() => SetState(held: false, hovered: false);

    private static bool IsPrimary(PointerEvent pointer) => pointer.Button == MouseButton.Left;

    private void SetState(bool held, bool hovered)
    {
        (_isHeld, _isHovered) = (held, hovered);
        ShowState();
    }

    private void ShowState()
    {
        if ((Face ?? GetComponent<Graphic>()) is not { } face)
            return;

        face.Tint = !IsRunning ? null
            : !Interactable ? DisabledTint
            : IsPressed ? PressedTint
            : _isHovered && IsUsable ? HoverTint
            : null;
    }
}
