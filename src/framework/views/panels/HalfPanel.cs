namespace Glimmerdeck.Framework;

/// <summary>Whether a screen covers only a part of the display.</summary>
public enum HalfPanel
{
    YES,
    NO,
}
