namespace Glimmerdeck.Framework;

/// <summary>Whether a screen answers the back button.</summary>
public enum UseBackBtn
{
    YES,
    NO,
}
