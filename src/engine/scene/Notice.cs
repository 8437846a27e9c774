namespace Glimmerdeck.Engine;

/// <summary>The callbacks of a component that do not come with every frame.</summary>
internal enum Notice
{
    Wake,
    Enabled,
    Start,
    Disabled,
    Destroyed,
    ParentChanged,
    RectChanged,
    Pause,
    Resume,
    FocusGained,
    FocusLost,
    Quit,
}
