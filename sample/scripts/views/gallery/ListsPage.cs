namespace Sample;

/// <summary>Lists within lists, which share drags with each other and with the gallery's own pager.</summary>
internal sealed class ListsPage : UiView
{
    public override void OnLoaded()
    {
        base.OnLoaded();
        Child<GDragEventDispatcherA>("Reporter").begin = () => Toast.Say("The drag went to the strip");
    }
}
