namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>The edge of the screen that a banner stands on. The numbers go to the Java side.</summary>
public enum BannerPosition
{
    BOTTOM = 0,
    TOP = 1,
}
