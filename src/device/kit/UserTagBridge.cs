/*
 * Builds the messages about the user and posts them to one receiver through JavaMessages. The
 * constructor hangs Start on the kit's start and then on consent, and Start posts the id, the
 * attribution, the tags and any deep link, in that order. Until then SendTags does nothing, so a
 * tag change is only stored. Afterwards each real change posts the whole tag message again, built
 * anew from the options, the identity and the machine.
 */
using System.Text.Json.Nodes;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>
/// Sends the user tags, the attribution, the kit's user id and any deep link once the kit has started and there is
/// consent, and the tags again after each change of a local one.
/// </summary>
internal sealed class UserTagBridge
{
    private const string Receiver = "UserTagDataReceiver";

    /// <summary>
    /// KitTags adds these as empty objects, so they are in the message even when the options name
    /// none of them.
    /// </summary>
    private static readonly string[] InnerMaps =
        ["moFlowDomainData", "pmFlowDomainData", "uaAdTagData", "afPushApiUaAdTagData", "afPushApiData"];

    private readonly Sandbox _sandbox;
    /// <summary>
    /// Plain and list tags share this one map, so a list tag replaces a plain tag of the same key.
    /// </summary>
    private readonly Dictionary<string, string> _localTags = [];
    private string? _userId;
    private bool _isStarted;

    public UserTagBridge(Sandbox sandbox)
    {
        _sandbox = sandbox;
        sandbox.KitStarted += _ => sandbox.Consent.WhenGiven(Start);
    }

    public void AddLocalTag(string key, string value)
    {
        // An update for a tag that has not changed would never end with a listener that sets one.
        if (_localTags.GetValueOrDefault(key) == value)
            return;

        _localTags[key] = value;
        SendTags();
    }

    /// <summary>
    /// Lists are compared as text, so the same list with other spacing counts as a change.
    /// </summary>
    public void AddLocalListTag(string key, string json) => AddLocalTag(key, json);

    public void RemoveLocalTag(string key)
    {
        if (_localTags.Remove(key))
            SendTags();
    }

    public void SetUserId(string userId) => _userId = userId;

    public void OpenDebugView() =>
        Sandbox.Say($"User '{_userId}' has the local tags {Json.Write(_localTags)} and {Json.Write(Tags())}");

    /// <summary>
    /// The keys are in order of preference: with no campaign_id and an af_c_id of 7, the result is
    /// 7. An empty text counts as found.
    /// </summary>
    private static string? Attributed(params string[] keys) =>
        keys.Select(key => Sandbox.Options.Attribution.GetValueOrDefault(key)).FirstOrDefault(text => text is not null);

    private void Start()
    {
        // Set first, or the SendTags below would return without posting.
        _isStarted = true;
        JavaMessages.Post(Receiver, "UpdateLuid", _sandbox.Identity.Luid);
        JavaMessages.Post(Receiver, "UpdateAfData", Json.Write(new
        {
            mediaSource = Attributed("media_source"),
            afStatus = Attributed("af_status"),
            campaignId = Attributed("campaign_id", "af_c_id"),
            campaignName = Attributed("campaign_name", "campaign"),
            adSetId = Attributed("adset_id"),
            agency = Attributed("agency"),
            allData = Sandbox.Options.Attribution,
        }));
        SendTags();
        if (Sandbox.Options.DeepLink is { Count: > 0 } paramsDic)
            JavaMessages.Post(Receiver, "UpdateDeepLinkData", Json.Write(new { paramsDic, isDeferred = false }));
    }

    private void SendTags()
    {
        if (_isStarted)
            JavaMessages.Post(Receiver, "UpdateUserTagData", Json.Write(Tags()));
    }

    // Local tags are not echoed: the kit has them already, and a late echo would bring back one removed meanwhile.
    private object Tags() => new
    {
        innerTagData = KitTags(),
        localTagData = new { },
        localListTagData = new { },
        remoteTagData = Sandbox.Options.UserTags,
        remoteListTagData = Sandbox.Options.UserListTags,
    };

    private JsonObject KitTags()
    {
        var identity = _sandbox.Identity;
        var shortSide = Math.Min(Screen.Width, Screen.Height);
        // Each bound belongs to the class above it: 1080 by 1920 has a short side of 1080 and is
        // high, not medium.
        var resolution = shortSide switch { < 720 => "low", < 1080 => "medium", < 1440 => "high", _ => "ultra_high" };
        // livingDays counts full 24-hour periods: 47 hours after the first run it is 1, and a
        // clock set back before that run gives 0.
        var tags = new JsonObject
        {
            ["adValueData"] = new JsonObject { ["name"] = "unset", ["value"] = 0 },
            ["deviceResolutionData"] = new JsonObject { ["name"] = resolution, ["value"] = shortSide },
            ["deviceCategoryData"] = new JsonObject { ["name"] = "mobile", ["value"] = "sandbox" },
            ["country"] = Machine.Country,
            ["deviceLanguage"] = Machine.Language,
            ["deviceRam"] = Math.Round(App.MemoryMegabytes / 1024.0, 1),
            ["firstAppVersion"] = identity.FirstAppVersion,
            ["firstInstallTime"] = identity.FirstRun.ToUnixTimeMilliseconds(),
            ["livingDays"] = Math.Max(0, (_sandbox.Time.GetUtcNow() - identity.FirstRun).Days),
            ["osVersion"] = Environment.OSVersion.Version.ToString(),
            ["appVersion"] = App.Version,
            ["mediaSource"] = Attributed("media_source"),
            ["campaignId"] = Attributed("campaign_id", "af_c_id"),
            ["campaignName"] = Attributed("campaign_name", "campaign"),
            ["agency"] = Attributed("agency"),
            ["deviceBrandName"] = "sandbox",
            ["deviceInternalCode"] = App.DeviceModel,
        };
        foreach (var map in InnerMaps)
            tags[map] = new JsonObject();
        // Last, so that the options can replace any value set above. A JsonNode can have only one
        // parent, so each message needs its own copy.
        foreach (var (key, value) in Sandbox.Options.KitTags)
            tags[key] = value?.DeepClone();
        return tags;
    }
}
