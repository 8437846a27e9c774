/*
 * Holds the state that the parts of AndroidImpl share and connects them to the messages.
 * Per-product answers reach it through the callbacks given to _purchaseListener, the rest through
 * AndroidMainMessageHandler once Init has registered this object. Until Init runs there is no
 * listener, and the settings are the defaults.
 */
using Glimmerdeck.Framework;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

/// <summary>
/// The store behind the Java bridge. The Java side connects by itself when the kit starts; this class keeps the
/// catalogue and takes every purchase that is reported to a verdict and to its finish.
/// </summary>
internal sealed partial class AndroidImpl : IPurchaseModule, AndroidMainMessageHandler.IListener
{
    private readonly PurchaseRecordManager _orders;
    private readonly AndroidPurchaseListener _purchaseListener;
    private KitInitPurchaseParams _settings = new();
    private IPurchaseListener? _listener;

    public AndroidImpl(PurchaseRecordManager orders)
    {
        _orders = orders;
        _purchaseListener = new AndroidPurchaseListener(
            OnProcessPurchaseSucceed, OnPurchaseFailed, OnFinishOrderSucceed, OnFinishOrderFailed);
    }

    private AndroidBridge Bridge => field ??= new AndroidBridge();

    public void Init(IPurchaseListener? listener, KitInitPurchaseParams settings)
    {
        (_listener, _settings) = (listener, settings);
        // An id in more than one list takes the type of the last: one that is both consumable and
        // subscription ends as a subscription.
        DefineAll(settings.ConsumableProductList, PurchaseProductType.Consumable);
        DefineAll(settings.EntitledProductList, PurchaseProductType.NonConsumable);
        DefineAll(settings.SubscriptionProductList, PurchaseProductType.Subscription);
        // Registered last, so that the first message finds the listener, settings and catalogue in
        // place.
        AndroidMainMessageHandler.GetListener(this);
    }

    public void Restore()
    {
        Bridge.QueryAllPurchases();
        // Reports that the query was sent; the purchases arrive later in OnQueryAllPurchases.
        _listener?.OnRestoreSucceed();
    }

    public void UpdateSubscription() => Bridge.QueryAllPurchases();

    public void OnInitSucceed() => _listener?.OnInitialized();

    public void OnInitFailed(string errorJson) =>
        _listener?.OnInitializeFailed(AndroidErrorMsg.GetErrorMsgFromJson(errorJson));

    public void SendEvent(string eventJson)
    {
        // The name is taken out of the members before they are passed on. An event without a name
        // that is a string is dropped.
        if (!string.IsNullOrWhiteSpace(eventJson)
            && LooseJson.ReadMap(eventJson) is { } members
            && members.Remove(PurchaseDefine.EventNameKey, out var value)
            && value is string name)
        {
            _listener?.SendEvent(name, members);
        }
    }
}
