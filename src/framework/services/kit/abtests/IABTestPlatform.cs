/*
 * Separates AbTestModule and the data migration from the calls into Java, which ABTestAndroid
 * makes. Dyeing times, extra infos and the flow-domain result come back as JSON text for the
 * module to parse, while dictionary and object results are already parsed.
 */
namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>What the A/B module asks of its native half.</summary>
internal interface IABTestPlatform
{
    void Release();

    /// <summary>
    /// Takes a JSON object such as {"groupId": "42"}. The migration deletes the old data once this
    /// returns.
    /// </summary>
    void MigrateData(string json);

    string? GetStainedTag();

    string? GetAllTag();

    bool StainExperiment(string experiment);

    object? GetExperimentValue(string experiment);

    Dictionary<string, object?>? GetAllExperiments();

    Dictionary<string, object?>? GetAllPublishExperiments();

    string? GetGroupId();

    void SetGroupIdAndCountry(string groupId, string country);

    bool IsDyeing(string key);

    string? GetGroupStatus(string key);

    string? GetDyeingTime(string key);

    string? GetAllDyeingTimes();

    string? GetExtraInfo(string key);

    string? GetAllExtraInfos();

    string? GetFlowDomainResult();

    string? GetCountry();

    string? GetAbUserInfoJson();

    void SetServerTag(List<string> allTagList, List<string>? emptyTagList);

    void DyeingServerTag(string tag);

    object? GetLocSerParam(string key);

    Dictionary<string, object?>? GetAllLocSerParams();

    void DyeingLocSerTag(string key);

    void GetRemoteLocSerAbResult();
}
