namespace Glimmerdeck.Framework;

/// <summary>How a screen leaves when it is closed.</summary>
public enum CloseAnim
{
    Fade,
    Scale,
    None,
}
