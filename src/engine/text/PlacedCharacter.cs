namespace Glimmerdeck.Engine.UI;

/// <summary>One UTF-16 unit of a text that has been laid out. Those of tags take no room.</summary>
public struct PlacedCharacter
{
    /// <summary>The pen on the baseline, from the upper left corner of the text's rectangle, y upwards.</summary>
    public Vector2 Position { get; internal set; }

    public float Advance { get; internal set; }

    public int Line { get; internal set; }

    /// <summary>Whether there is anything to see of it.</summary>
    public readonly bool HasInk => Glyph is not null;

    /// <summary>Whether it belongs to a tag.</summary>
    public bool IsMarkup { get; internal set; }

    internal Glyph? Glyph { get; set; }

    internal float Size { get; set; }

    internal Color? Color { get; set; }

    /// <summary>
    /// The height of the room that a quad tag keeps free; 0 for all but such a tag's first character.
    /// </summary>
    internal float QuadHeight { get; set; }
}
