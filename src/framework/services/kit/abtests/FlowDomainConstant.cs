/*
 * Names strings that can be compared with the entries of the list from
 * AbTestModule.GetFlowDomainResult.
 */
namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The texts of a flow-domain result.</summary>
public static class FlowDomainConstant
{
    public const string EXPERIMENT = "experiment";
    public const string BASELINE = "baseline";
    public const string APPLIED = "applied";
    public const string PERIODIC_APPLIED = "periodic_applied";
}
