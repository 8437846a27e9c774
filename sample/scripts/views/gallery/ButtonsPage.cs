/*
 * Wires each kind of button to a toast that names the press it recognised, and opens and closes a
 * popup.
 */
namespace Sample;

/// <summary>Buttons that tell one kind of press from another.</summary>
internal sealed class ButtonsPage : UiView
{
    public override void OnLoaded()
    {
        base.OnLoaded();
        // One button reports both presses through separate events, so each needs its own listener.
        var button = Child<LongClickButton>("Hold");
        button.OnClick.AddListener(() => Toast.Say("A short click"));
        button.OnLongClickDown.AddListener(() => Toast.Say("A long press"));
        Child<LongClickToggle>("Switch").OnLongClickDown.AddListener(() => Toast.Say("Held, and not switched"));
        Child<DoubleClickButton>("Twice").OnDoubleClick.AddListener(() => Toast.Say("A double click"));
        OnClick("Logged", () => Toast.Say("The click is in the log"));

        // The popup is only hidden, not destroyed, so it can open again; a press anywhere else
        // hides it.
        var popup = Child<PanelInputHandler>("Popup");
        OnClick("Open", () => popup.SceneObject.SetActive(true));
        popup.AddAnywhereElseListener(() => popup.SceneObject.SetActive(false));
    }
}
