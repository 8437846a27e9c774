using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The whitelist of analytics events, as the service publishes it.</summary>
public sealed class AnalyticsControlInfo
{
    public List<AnalyticsEventInfo>? WhiteList;
    public string? LastModified;

    private static readonly Dictionary<string, AnalyticsPlatform> Channels = new()
    {
        ["appsflyer"] = AnalyticsPlatform.AppsFlyer,
        ["socialnetwork"] = AnalyticsPlatform.SocialNetwork,
        ["appanalytics"] = AnalyticsPlatform.AppAnalytics,
        ["tovix"] = AnalyticsPlatform.Tovix,
    };

    /// <summary>Reads the published text. Whatever is absent or empty stays null; a faulty entry raises.</summary>
    public static AnalyticsControlInfo Parse(string json)
    {
        var data = LooseJson.Require<Dictionary<string, object?>>(json).GetValueOrDefault("data") as JsonObject;
        return new AnalyticsControlInfo
        {
            LastModified = data.GetString("last_modified") is { Length: > 0 } date ? date : null,
            WhiteList = data.GetJArray("whitelist") is { Count: > 0 } entries ? [.. entries.Select(ReadEntry)] : null,
        };
    }

    /// <summary>The flags of an array of channel names. An unknown name is skipped.</summary>
    public static AnalyticsPlatform GetPlatform(JsonNode token) => token.AsArray().Aggregate(
        AnalyticsPlatform.Default, (flags, name) => flags | Channels.GetValueOrDefault(LooseJson.ToText(name) ?? ""));

    private static AnalyticsEventInfo ReadEntry(JsonNode? entry)
    {
        return new AnalyticsEventInfo
        {
            EventName = LooseJson.ToText(Member("event_name")),
            Sample = int.Parse(LooseJson.ToText(Member("sample"))!, CultureInfo.InvariantCulture),
            platform = GetPlatform(Member("platform")),
        };

        JsonNode Member(string name) =>
            (entry as JsonObject)?[name] ?? throw new JsonException($"A whitelist entry lacks '{name}'.");
    }
}
