/*
 * Holds the attribution fields of the install and the full set of pairs. AfDataManager writes
 * through the internal setters, and readers use getters that turn a missing text into an empty
 * one. Since the same object is refilled, a reader who keeps it sees the values of later messages.
 */
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>Where the install came from. Each attribution message changes the one record in place.</summary>
public sealed class AfData
{
    /// <summary>
    /// Read-only because GetAllData hands out this very object and each message refills it in
    /// place.
    /// </summary>
    private readonly Dictionary<string, string?> _allData = [];
    /// <summary>
    /// Null until a message brings a value. Through the getters a missing and an empty text look
    /// the same.
    /// </summary>
    private string? _mediaSource;
    private string? _afStatus;
    private string? _campaignId;
    private string? _campaignName;
    private string? _adSetId;
    private string? _agency;

    public string GetMediaSource() => _mediaSource ?? "";

    public string GetAfStatus() => _afStatus ?? "";

    public string GetCampaignId() => _campaignId ?? "";

    public string GetCampaignName() => _campaignName ?? "";

    public string GetAdSetId() => _adSetId ?? "";

    public string GetAgency() => _agency ?? "";

    /// <summary>Every attribution pair as the Java side sent it.</summary>
    public Dictionary<string, string?> GetAllData() => _allData;

    /// <summary>
    /// Goes through the getters, so missing fields print as empty text.
    /// </summary>
    public override string ToString() => TagText.Block(
        "\t\t",
        ("mediaSource", GetMediaSource()),
        ("afStatus", GetAfStatus()),
        ("campaignId", GetCampaignId()),
        ("campaignName", GetCampaignName()),
        ("adSetId", GetAdSetId()),
        ("agency", GetAgency()),
        ("allData", LooseJson.Write(_allData)));

    /// <summary>
    /// Null is accepted and drops the former value: GetMediaSource then answers with an empty text.
    /// </summary>
    internal void SetMediaSource(string? value) => _mediaSource = value;

    internal void SetAfStatus(string? value) => _afStatus = value;

    internal void SetCampaignId(string? value) => _campaignId = value;

    internal void SetCampaignName(string? value) => _campaignName = value;

    internal void SetAdSetId(string? value) => _adSetId = value;

    internal void SetAgency(string? value) => _agency = value;
}
