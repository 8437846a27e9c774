/*
 * Holds the one attribution record, fills it from JSON and hands it to listeners. A message takes
 * two calls in order: UpdateAfData rewrites the record in place, then NotifyAfDataUpdate marks
 * data as arrived and passes the record on. A listener added after that first notification is
 * called at once.
 */
using System.Text.Json.Serialization;
using Glimmerdeck.Framework;
using Tovix.Vesta.Plinth.Runtime.UserTag.Data;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>Keeps the attribution record and its listeners.</summary>
internal static class AfDataManager
{
    private static readonly AfData AfData = new();
    private static readonly ListenerList<AfData> ListenerList = new();
    private static bool _hasInitData;

    public static AfData GetAfData() => AfData;

    public static void UpdateAfData(string json)
    {
        // Parsed before the first setter runs, so a message that throws here leaves the former
        // record whole.
        var sent = LooseJson.Require<AfDataModel>(json);
        AfData.SetMediaSource(sent.MediaSource);
        AfData.SetAfStatus(sent.AfStatus);
        AfData.SetCampaignId(sent.CampaignId);
        AfData.SetCampaignName(sent.CampaignName);
        AfData.SetAdSetId(sent.AdSetId);
        AfData.SetAgency(sent.Agency);
        AfData.GetAllData().ReplaceWith(sent.AllData);
    }

    public static void NotifyAfDataUpdate()
    {
        // Set before the pass, so a listener added from within a callback is called at once; the
        // running pass does not reach it.
        _hasInitData = true;
        ListenerList.Notify(AfData);
    }

    public static void AddAfDataUpdateListener(Action<AfData> listener)
    {
        // Add answers false for a listener already held, so adding it again brings no second call.
        if (ListenerList.Add(listener) && _hasInitData)
            listener(AfData);
    }

    public static void RemoveAfDataUpdateListener(Action<AfData> listener) => ListenerList.Remove(listener);

    private sealed record AfDataModel(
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
}
