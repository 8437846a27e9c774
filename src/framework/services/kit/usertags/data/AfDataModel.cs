/*
 * Carries one attribution message; only AllData is checked after reading, so any of the six texts
 * may be null.
 */
using System.Text.Json.Serialization;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>The attribution message.</summary>
internal sealed record AfDataModel(
    string? MediaSource,
    string? AfStatus,
    string? CampaignId,
    string? CampaignName,
    string? AdSetId,
    string? Agency,
    Dictionary<string, string?> AllData) : IJsonOnDeserialized
{
    public void OnDeserialized() => TagMessage.RequireAll(AllData);
}
