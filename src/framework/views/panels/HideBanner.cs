namespace Glimmerdeck.Framework;

/// <summary>Whether a screen hides the banner advertisement.</summary>
public enum HideBanner
{
    YES,
    NO,
}
