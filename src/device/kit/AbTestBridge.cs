/*
 * Answers the game's A/B queries from two sources: experiments and server parameters, read from
 * the settings at each call, and the State that is saved to a file. On the kit's start it posts
 * the user's group and country, then the notice of the configuration. The three Dyeing methods
 * differ only in where they look a tag up; they meet in Dye, which records times in one shared
 * dictionary. Methods that change State save it themselves.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>
/// The A/B store. The values are those of the settings, whatever the group; the group and the stains are kept. An
/// experiment's tag is its key, and lists of tags are joined by commas.
/// </summary>
internal sealed class AbTestBridge
{
    private const string Receiver = "ABTestManager";

    private readonly StateFile<State> _file = new("abtests");
    private readonly TimeProvider _time;
    /// <summary>
    /// Held in memory only, so it is empty in each run until SetServerTag is called.
    /// </summary>
    private string[] _serverTags = [];

    public AbTestBridge(Sandbox sandbox)
    {
        _time = sandbox.Time;
        // Writes a newly drawn group id at once, so that the next run can find the same group.
        _file.Save();
        sandbox.KitStarted += _ =>
        {
            JavaMessages.Post(Receiver, "OnInit", GetAbUserInfoJson());
            JavaMessages.Post(Receiver, "OnRemoteConfigResult");
        };
    }

    private static JsonObject Experiments => Sandbox.Options.Experiments;

    private static IEnumerable<string> Keys => Experiments.Select(experiment => experiment.Key);

    private object UserInfo => new { groupId = GetGroupId(), country = GetCountry() };

    public void MergeData(string json)
    {
        // A node can have only one parent, so each value is cloned before it joins Migrated. A key
        // that is there already is overwritten.
        foreach (var (key, value) in Json.Read<JsonObject>(json))
            _file.Value.Migrated[key] = value?.DeepClone();
        // The group moves out of Migrated into its own property: {"groupId":"42","x":1} sets
        // GroupId to 42 and leaves x behind. A null group is removed too, but the current one
        // stays.
        if (_file.Value.Migrated.Remove("groupId", out var groupId) && groupId is not null)
            _file.Value.GroupId = groupId.ToString();
        _file.Save();
    }

    public string GetGroupId() => _file.Value.GroupId;

    public string GetCountry() => _file.Value.Country ?? Machine.Country;

    public string GetAbUserInfoJson() => Json.Write(UserInfo);

    public void SetGroupIdAndCountry(string groupId, string country)
    {
        (_file.Value.GroupId, _file.Value.Country) = (groupId, country);
        _file.Save();
        // UserInfo is built after the change, so the notice carries the new group and country.
        var notice = new { updateType = "group_id_change", userInfo = UserInfo };
        JavaMessages.Post(Receiver, "OnUpdate", Json.Write(notice));
    }

    public string GetExperimentValue(string key) => Only(Experiments, key);

    public string GetAllExperiments() => Json.Write(Experiments);

    /// <summary>No experiment is ever concluded and published here.</summary>
    public string GetAllPublishExperiments() => "{}";

    public string GetGroupStatus(string key) => Experiments.ContainsKey(key) ? "valid" : "unknown";

    public string GetExtraInfo(string key) => Experiments.ContainsKey(key) ? Json.Write(ExtraInfo(key)) : "";

    public string GetAllExtraInfos() => Json.Write(Keys.ToDictionary(key => key, ExtraInfo));

    public string GetFlowDomainResult() => Experiments.Count > 0 ? """["experiment"]""" : """["baseline"]""";

    public string GetAllTag() => string.Join(',', Keys.Union(_serverTags));

    /// <summary>
    /// Replaces the whole list: ["a","b","c"] with ["b"] as the empty tags leaves a and c.
    /// </summary>
    public void SetServerTag(string allTags, string emptyTags) =>
        _serverTags = [.. Json.Read<string[]>(allTags).Except(Json.Read<string[]>(emptyTags))];

    public void DyeingTag(string key) => Dye(key, Experiments.ContainsKey(key));

    public void DyeingServerTag(string tag) => Dye(tag, _serverTags.Contains(tag));

    public void DyeingLocSerTag(string key) => Dye(key, Sandbox.Options.ServerParams.ContainsKey(key));

    public bool IsDyeing(string key) => _file.Value.DyeingTimes.ContainsKey(key);

    public string GetDyeingTag() => string.Join(',', _file.Value.DyeingTimes.Keys);

    /// <summary>When the tag was first stained, in milliseconds since the Unix epoch.</summary>
    public string GetDyeingTime(string key) => _file.Value.DyeingTimes.GetValueOrDefault(key, "");

    /// <summary>
    /// Each time is wrapped in a list of one, as in {"a":["1000"]}.
    /// </summary>
    public string GetAllDyeingTimes() =>
        Json.Write(_file.Value.DyeingTimes.ToDictionary(stain => stain.Key, stain => new[] { stain.Value }));

    public string GetLocSerParam(string key) => Only(Sandbox.Options.ServerParams, key);

    public string GetAllLocSerParams() => Json.Write(Sandbox.Options.ServerParams);

    public void GetRemoteLocSerAbResult() =>
        JavaMessages.Post(Receiver, Machine.IsOnline ? "OnRemoteLocSerAbResultSuccess" : "OnRemoteLocSerAbResultFail");

    /// <summary>
    /// Gives an object with the one member, or {} for an unknown key, so the result is JSON either
    /// way.
    /// </summary>
    private static string Only(JsonObject values, string key) =>
        Json.Write(values.Where(member => member.Key == key).ToDictionary());

    private static object ExtraInfo(string key) => new { tag = key, source = "sandbox" };

    private void Dye(string tag, bool isKnown)
    {
        var now = _time.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        // TryAdd keeps the first time when a tag is stained again, and the file is written only
        // for a new stain. An unknown tag is ignored.
        if (isKnown && _file.Value.DyeingTimes.TryAdd(tag, now))
            _file.Save();
    }

    internal sealed class State
    {
        public string GroupId { get; set; } = Random.Shared.Next(1_000_000_000).ToString(CultureInfo.InvariantCulture);

        /// <summary>Set only when a tester has forced it.</summary>
        public string? Country { get; set; }

        public Dictionary<string, string> DyeingTimes { get; set; } = [];

        public JsonObject Migrated { get; set; } = [];
    }
}
