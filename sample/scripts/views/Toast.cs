/*
 * Say raises an event that the toast of the open screen answers, so callers need no reference to a
 * view.
 */
namespace Sample;

/// <summary>A line of text that shows for a moment over the open screen.</summary>
internal sealed class Toast : UiView
{
    public static void Say(string text) => EventDispatcher.TriggerEvent(Events.Toast, text);

    public override void OnLoaded()
    {
        base.OnLoaded();
        AddEventListener<string>(Events.Toast, Show);
    }

    private void Show(string text)
    {
        Logger.Log($"Toast: {text}");
        var label = Child<Text>("Label");
        label.Text = text;
        var plate = (RectTransform)transform;
        // The plate's height serves as the margin: a text 200 wide on a plate 60 high makes it 260
        // wide.
        plate.Size = plate.Size with { X = label.PreferredWidth + plate.Size.Y };

        var group = GetComponent<CanvasGroup>()!;
        // An earlier toast's fade would otherwise go on and dim the new text.
        group.KillTweens();
        group.Alpha = 1;
        group.TweenAlpha(0, 0.3f).WithDelay(1.6f);
    }
}
