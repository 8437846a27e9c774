namespace Glimmerdeck.Engine.UI;

/// <summary>How a control's neighbours are chosen.</summary>
public enum NavigationMode
{
    None,
    Automatic,
    Explicit,
}
