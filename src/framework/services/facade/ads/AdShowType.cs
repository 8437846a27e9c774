namespace Glimmerdeck.Framework;

/// <summary>The steps that the callback of a show hears.</summary>
public enum AdShowType
{
    None,
    NotReady,
    BeforeShow,
    Show,

    /// <summary>A rewarded ad was watched to its end.</summary>
    Complete,
    Close,
}
