namespace Glimmerdeck.Engine.UI;

/// <summary>A control's neighbours, for scripts that move a selection by keys. The engine only keeps them.</summary>
[Serialized]
public record struct Navigation
{
    public NavigationMode Mode;
    public bool WrapsAround;
    public Control? Up;
    public Control? Down;
    public Control? Left;
    public Control? Right;
}
