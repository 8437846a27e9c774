namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>One entry of the event whitelist.</summary>
public sealed class AnalyticsEventInfo
{
    public string? EventName;
    public int Sample;
    public AnalyticsPlatform platform;
}
