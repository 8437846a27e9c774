namespace Glimmerdeck.Engine.UI;

/// <summary>Where a top canvas puts its picture.</summary>
public enum CanvasMode
{
    /// <summary>Fills the screen, over everything that cameras draw.</summary>
    Overlay,

    /// <summary>Fills one camera's view, and sorts with what else that camera sees.</summary>
    Camera,

    /// <summary>Stays where its transform puts it.</summary>
    World,
}
