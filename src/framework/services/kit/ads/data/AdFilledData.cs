namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>What the Java side reports about a filled ad. A text that it left out reads as empty.</summary>
public class AdFilledData
{
    protected string? placementId;
    protected string? position;
    protected AdPlatform? platform;
    protected string? adUnitId;
    protected string? adType;
    protected double ecpm;
    protected string? secondaryNetwork;
    protected string? secondaryAdUnitId;

    public string GetPlacementId() => placementId ?? "";

    public string GetPosition() => position ?? "";

    public AdPlatform GetPlatform() => platform ?? AdPlatform.UNKNOWN;

    public string GetAdUnitId() => adUnitId ?? "";

    public string GetAdType() => adType ?? "";

    public double GetEcpm() => ecpm;

    public string GetSecondaryNetwork() => secondaryNetwork ?? "";

    public string GetSecondaryAdUnitId() => secondaryAdUnitId ?? "";
}
