namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The channels that an analytics event goes to.</summary>
[Flags]
public enum AnalyticsPlatform
{
    /// <summary>Whichever the Java side uses when none is named.</summary>
    Default = 0,
    AppsFlyer = 1,
    SocialNetwork = 2,
    AppAnalytics = 4,
    Tovix = 8,
    All = 15,
}
