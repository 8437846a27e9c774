namespace Glimmerdeck.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageMode
{
    /// <summary>Stretched as a whole.</summary>
    Simple,

    /// <summary>Stretched between the sprite's borders, which keep their size.</summary>
    Sliced,

    /// <summary>Stretched as a whole, and shown only up to <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
