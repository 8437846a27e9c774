/*
 * Turns each deep-link message into a new DeepLinkData, keeps the latest and passes it to a single
 * listener. Either may come first: a link waits for a later listener, and a listener already set
 * is called as the link arrives.
 */
using Glimmerdeck.Framework;
using Tovix.Vesta.Plinth.Runtime.UserTag.Data;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>Keeps the last deep link for the one listener, which may come after it.</summary>
internal static class DeepLinkDataManager
{
    private static DeepLinkData? _deepLinkData;
    private static Action<DeepLinkData>? _listener;

    public static void UpdateDeepLinkData(string json)
    {
        var sent = LooseJson.Require<DeepLinkDataModel>(json);
        // A new object for each message, so one that a listener has kept does not change with the
        // next link.
        _deepLinkData = new DeepLinkData();
        _deepLinkData.SetParams(sent.ParamsDic);
        _deepLinkData.SetDeferred(sent.IsDeferred);
        _listener?.Invoke(_deepLinkData);
    }

    public static void SetDeepLinkListener(Action<DeepLinkData> listener)
    {
        _listener = listener;
        // The link is not cleared after delivery, so a listener set later hears the same one
        // again.
        if (_deepLinkData is not null)
            listener(_deepLinkData);
    }

    private sealed record DeepLinkDataModel(Dictionary<string, object?>? ParamsDic, bool IsDeferred);
}
