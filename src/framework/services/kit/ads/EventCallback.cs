using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Tovix.Vesta.Plinth.Runtime.ADSDK;

/// <summary>
/// A receiver of ad messages: one for each placement, and a shared one for the start's result and for impressions.
/// Each registration makes its receiver on first use and returns the name for the Java side to send to.
/// </summary>
internal sealed partial class EventCallback : Component
{
    private const string NamePrefix = "EventCallback_";
    private const string SharedName = NamePrefix + "Listener";

    private static readonly Dictionary<string, EventCallback> ByName = [];

    private readonly PendingQueries<bool> _validityQueries = new();
    private readonly PendingQueries<bool> _readinessQueries = new();
    private readonly PendingQueries<string> _adUnitQueries = new();
    private IADListener? _iadListener;
    private IAdInitListener? _adInitListener;
    private Action<AdImpressionData>? _adImpressionListener;

    public static string GetAdListenerNotifyName(string placementId, IADListener listener)
    {
        Named(NamePrefix + placementId)._iadListener = listener;
        return NamePrefix + placementId;
    }

    public static string GetIsValidListenerNotifyName(string placementId, Action<bool> callback, out int id)
    {
        id = Named(NamePrefix + placementId)._validityQueries.Add(callback);
        return NamePrefix + placementId;
    }

    public static string GetValidAdInfoListenerNotifyName(string placementId, Action<string> callback, out int id)
    {
        id = Named(NamePrefix + placementId)._adUnitQueries.Add(callback);
        return NamePrefix + placementId;
    }

    public static string GetIsReadyListenerNotifyName(string placementId, Action<bool> callback, out int id)
    {
        id = Named(NamePrefix + placementId)._readinessQueries.Add(callback);
        return NamePrefix + placementId;
    }

    public static string GetInitListenerNotifyName(IAdInitListener? listener)
    {
        Named(SharedName)._adInitListener = listener;
        return SharedName;
    }

    public static string GetAdImpressionListenerNotifyName(Action<AdImpressionData> listener)
    {
        Named(SharedName)._adImpressionListener = listener;
        return SharedName;
    }

    /// <summary>Destroys the placement's receiver. Its pending queries are never answered.</summary>
    public static void RemoveAdListener(string placementId)
    {
        // At once, since the placement may ask for a new receiver of the same name within this frame.
        if (ByName.Remove(NamePrefix + placementId, out var receiver))
            receiver.SceneObject.DestroyNow();
    }

    private static EventCallback Named(string name) =>
        ByName.GetValueOrDefault(name) ?? (ByName[name] = Receiver.Create<EventCallback>(name));
}
