using System.Text.Json.Nodes;

namespace Glimmerdeck.Device;

/// <summary>What the sandbox answers in place of the services behind a phone.</summary>
public sealed record DeviceOptions
{
    /// <summary>The user's value, of any JSON kind, in each experiment.</summary>
    public JsonObject Experiments { get; init; } = [];

    /// <summary>The A/B store's server parameters, of any JSON kind.</summary>
    public JsonObject ServerParams { get; init; } = [];

    /// <summary>The remote user tags that hold one text.</summary>
    public Dictionary<string, string> UserTags { get; init; } = [];

    /// <summary>The remote user tags that hold a list.</summary>
    public Dictionary<string, string[]> UserListTags { get; init; } = [];

    /// <summary>Replacements for the tags that the kit computes, such as "country" or "adValueData".</summary>
    public JsonObject KitTags { get; init; } = [];

    /// <summary>The conversion data of the install, such as "media_source" and "campaign".</summary>
    public Dictionary<string, string> Attribution { get; init; } = new()
    {
        ["af_status"] = "Organic",
        ["media_source"] = "Organic",
    };

    /// <summary>The parameters of a deep link that every run is opened by; none when empty.</summary>
    public JsonObject DeepLink { get; init; } = [];

    public double LifetimeValue { get; init; }

    /// <summary>Whether a request for an ad finds one.</summary>
    public bool AdsFill { get; init; } = true;

    /// <summary>Whether a request for a permission is allowed or refused.</summary>
    public bool GrantPermissions { get; init; } = true;

    /// <summary>Whether a request for a permission fails before the user is asked, with an error for the game.</summary>
    public bool FailPermissionRequests { get; init; }

    /// <summary>Whether the user is asked how the game's partners may use their data, and can change it later.</summary>
    public bool ConsentManagementRequired { get; init; }
}
