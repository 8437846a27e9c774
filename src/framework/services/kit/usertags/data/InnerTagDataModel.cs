/*
 * Gives the JSON of the kit's own tags a typed shape: three name-and-value pairs, a run of scalars
 * and five dictionaries. The deserializer fills the init-only properties and then calls
 * OnDeserialized, which passes the pairs and dictionaries to a check. A scalar left out keeps its
 * default, null for text and 0 for a number.
 */
using System.Text.Json.Serialization;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>The kit's own tags in an update message. Only the scalars may be left out.</summary>
internal sealed class InnerTagDataModel : IJsonOnDeserialized
{
    /// <summary>
    /// The null! only quiets the compiler; a pair missing from the message is null until
    /// OnDeserialized looks at it.
    /// </summary>
    public Pair<double> AdValueData { get; init; } = null!;
    public Pair<int> DeviceResolutionData { get; init; } = null!;
    public Pair<string?> DeviceCategoryData { get; init; } = null!;

    public string? Country { get; init; }
    public string? DeviceLanguage { get; init; }
    public double DeviceRam { get; init; }
    public string? FirstAppVersion { get; init; }
    public long FirstInstallTime { get; init; }
    public string? OptimizeGoal { get; init; }
    public string? OptimizeModel { get; init; }
    public string? AfPushApiOptimizeGoal { get; init; }
    public string? AfPushApiOptimizeModel { get; init; }
    public int LivingDays { get; init; }
    public string? OsVersion { get; init; }
    public string? AppVersion { get; init; }
    public string? MediaSource { get; init; }
    public string? CampaignId { get; init; }
    public string? CampaignName { get; init; }
    public string? Agency { get; init; }
    public string? HasAdIdentify { get; init; }
    public double DynamicAdValue { get; init; }
    public string? FirstTovixChannel { get; init; }
    public string? LastTovixChannel { get; init; }
    public string? LowPerfDevice { get; init; }
    public string? DeviceBrandName { get; init; }
    public string? DeviceInternalCode { get; init; }

    /// <summary>
    /// An empty JSON object gives a dictionary without pairs, while a missing one leaves null for
    /// the check.
    /// </summary>
    public Dictionary<string, string?> MoFlowDomainData { get; init; } = null!;
    public Dictionary<string, string?> PmFlowDomainData { get; init; } = null!;
    public Dictionary<string, string?> UaAdTagData { get; init; } = null!;
    public Dictionary<string, string?> AfPushApiUaAdTagData { get; init; } = null!;
    public Dictionary<string, string?> AfPushApiData { get; init; } = null!;

    /// <summary>
    /// A new pair or dictionary has to be added here, or its absence goes unnoticed at this point.
    /// </summary>
    public void OnDeserialized() => TagMessage.RequireAll(
        AdValueData, DeviceResolutionData, DeviceCategoryData,
        MoFlowDomainData, PmFlowDomainData, UaAdTagData, AfPushApiUaAdTagData, AfPushApiData);

    /// <summary>
    /// A missing Value becomes the default of T: 0 for double and int, null for string.
    /// </summary>
    public sealed record Pair<T>(string? Name, T Value);
}
