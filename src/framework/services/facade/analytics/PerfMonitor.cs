using Tovix.Vesta.Plinth.Runtime;

namespace Framework.Report;

/// <summary>The event that a step was reached, with the milliseconds since the last step and since the first.</summary>
public struct PerfMonitor : IAnalyticsBundle
{
    public string? Type;
    public string? Step;
    public int CostTime;
    public int TotalTime;

    public readonly string Name => "perf_monitor";

    public readonly bool MakeTransaction(long tid) =>
        TovixKit.AnalyzeModule.AddEventPairString(tid, "type", Type)
        & TovixKit.AnalyzeModule.AddEventPairString(tid, "step", Step)
        & TovixKit.AnalyzeModule.AddEventPairInt(tid, "cost_time", CostTime)
        & TovixKit.AnalyzeModule.AddEventPairInt(tid, "total_time", TotalTime);
}
