using Tovix.Vesta.Plinth.Runtime;

namespace Framework.Report;

/// <summary>The event that a screen was shown, and what led there.</summary>
public struct ScrShow : IAnalyticsBundle
{
    public string? Source;
    public ScrNameEnum ScrName;

    public readonly string Name => "scr_show";

    public readonly bool MakeTransaction(long tid) =>
        TovixKit.AnalyzeModule.AddEventPairString(tid, "source", Source)
        & TovixKit.AnalyzeModule.AddEventPairString(tid, "scr_name", ScrName.Value);
}
