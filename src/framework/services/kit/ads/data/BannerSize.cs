namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>Sizes that a banner can be given.</summary>
public static class BannerSize
{
    public const int STANDARD = 60;
}
