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

    public static void UpdateAfData(string json) => AfData.Update(LooseJson.Require<AfDataModel>(json));

    public static void NotifyAfDataUpdate()
    {
        _hasInitData = true;
        ListenerList.Notify(AfData);
    }

    public static void AddAfDataUpdateListener(Action<AfData> listener)
    {
        if (ListenerList.Add(listener) && _hasInitData)
            listener(AfData);
    }

    public static void RemoveAfDataUpdateListener(Action<AfData> listener) => ListenerList.Remove(listener);
}
