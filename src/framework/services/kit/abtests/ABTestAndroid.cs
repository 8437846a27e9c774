/*
 * Forwards A/B requests to static methods of one Java class. Plain values and raw JSON texts go
 * back as Java gave them, while reads of parameter values and maps pass through CallForMap, which
 * parses the JSON here. AbTestModule creates the instance when it first needs one and parses
 * several of the raw texts itself.
 */
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The A/B module's calls to the Java side.</summary>
internal sealed class ABTestAndroid : IABTestPlatform
{
    private readonly JavaClass _java = new("com.tovix.vesta.plinth.module.AbTestModuleBridge");

    /// <summary>
    /// Gives up the Java class handle. AbTestModule drops its reference right after, so a later
    /// GetPlayerId or GetCountry builds a new instance.
    /// </summary>
    public void Release() => _java.Dispose();

    public void MigrateData(string json) => _java.CallStatic("mergeData", json);

    public string? GetStainedTag() => _java.CallStatic<string>("getDyeingTag");

    public string? GetAllTag() => _java.CallStatic<string>("getAllTag");

    public bool StainExperiment(string experiment)
    {
        _java.CallStatic("dyeingTag", experiment);
        // The Java call returns nothing, so true means only that it did not throw.
        return true;
    }

    /// <summary>
    /// Java answers with a map, from which the entry under the experiment's own name is taken: for
    /// "exp1", {"exp1": "b"} gives "b". A missing entry and an empty answer both give null.
    /// </summary>
    public object? GetExperimentValue(string experiment) =>
        CallForMap("getExperimentValue", experiment)?.GetValueOrDefault(experiment);

    public Dictionary<string, object?>? GetAllExperiments() => CallForMap("getAllExperiments");

    public Dictionary<string, object?>? GetAllPublishExperiments() => CallForMap("getAllPublishExperiments");

    public string? GetGroupId() => _java.CallStatic<string>("getGroupId");

    public void SetGroupIdAndCountry(string groupId, string country) =>
        _java.CallStatic("setGroupIdAndCountry", groupId, country);

    public bool IsDyeing(string key) => _java.CallStatic<bool>("isDyeing", key);

    public string? GetGroupStatus(string key) => _java.CallStatic<string>("getGroupStatus", key);

    public string? GetDyeingTime(string key) => _java.CallStatic<string>("getDyeingTime", key);

    public string? GetAllDyeingTimes() => _java.CallStatic<string>("getAllDyeingTimes");

    public string? GetExtraInfo(string key) => _java.CallStatic<string>("getExtraInfo", key);

    public string? GetAllExtraInfos() => _java.CallStatic<string>("getAllExtraInfos");

    public string? GetFlowDomainResult() => _java.CallStatic<string>("getFlowDomainResult");

    public string? GetCountry() => _java.CallStatic<string>("getCountry");

    public string? GetAbUserInfoJson() => _java.CallStatic<string>("getAbUserInfoJson");

    /// <summary>
    /// A null emptyTagList is sent as an empty list, so Java gets JSON text for both arguments.
    /// </summary>
    public void SetServerTag(List<string> allTagList, List<string>? emptyTagList) =>
        _java.CallStatic("setServerTag", LooseJson.Write(allTagList), LooseJson.Write(emptyTagList ?? []));

    public void DyeingServerTag(string tag) => _java.CallStatic("dyeingServerTag", tag);

    public object? GetLocSerParam(string key) => CallForMap("getLocSerParam", key)?.GetValueOrDefault(key);

    public Dictionary<string, object?>? GetAllLocSerParams() => CallForMap("getAllLocSerParams");

    public void DyeingLocSerTag(string key) => _java.CallStatic("dyeingLocSerTag", key);

    public void GetRemoteLocSerAbResult() => _java.CallStatic("getRemoteLocSerAbResult");

    /// <summary>
    /// Null and empty answers become null before parsing, so ReadMap only sees text with content.
    /// </summary>
    private Dictionary<string, object?>? CallForMap(string method, params ReadOnlySpan<JavaArgument> arguments) =>
        _java.CallStatic<string>(method, arguments) is { Length: > 0 } json ? LooseJson.ReadMap(json) : null;
}
