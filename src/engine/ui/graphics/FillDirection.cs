namespace Glimmerdeck.Engine.UI;

/// <summary>The way in which a filled <see cref="Image"/> grows. The two circular ones start at the top.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    Anticlockwise,
}
