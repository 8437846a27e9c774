using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>Where the install came from. Each attribution message changes the one record in place.</summary>
public sealed class AfData
{
    private readonly Dictionary<string, string?> _allData = [];
    private AfDataModel? _model;

    public string GetMediaSource() => _model?.MediaSource ?? "";

    public string GetAfStatus() => _model?.AfStatus ?? "";

    public string GetCampaignId() => _model?.CampaignId ?? "";

    public string GetCampaignName() => _model?.CampaignName ?? "";

    public string GetAdSetId() => _model?.AdSetId ?? "";

    public string GetAgency() => _model?.Agency ?? "";

    /// <summary>Every attribution pair as the Java side sent it.</summary>
    public Dictionary<string, string?> GetAllData() => _allData;

    public override string ToString() => TagText.Block(
        "\t\t",
        ("mediaSource", GetMediaSource()),
        ("afStatus", GetAfStatus()),
        ("campaignId", GetCampaignId()),
        ("campaignName", GetCampaignName()),
        ("adSetId", GetAdSetId()),
        ("agency", GetAgency()),
        ("allData", LooseJson.Write(_allData)));

    internal void Update(AfDataModel model)
    {
        _model = model;
        _allData.ReplaceWith(model.AllData);
    }
}
