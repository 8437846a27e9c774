/*
 * Turns a left-button click into its event, provided the control is usable at that moment.
 */
namespace Glimmerdeck.Engine.UI;

/// <summary>A control that is clicked.</summary>
public class Button : Control, IClickTarget
{
    [Serialized]
    public UiEvent OnClick { get; } = new();

    public virtual void OnClicked(PointerEvent pointer)
    {
        if (Accepts(pointer))
            OnClick.Invoke();
    }
}
