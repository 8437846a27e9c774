namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Whether events are sampled, and the user's sample value.</summary>
public sealed class AnalyticsSampleInfo
{
    public int SampleValue;
    public bool SampleEnable = true;
}
