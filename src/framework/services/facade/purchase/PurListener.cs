using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime.Purchase;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Glimmerdeck.Framework;

/// <summary>
/// Passes each event of the purchase module to the one callback that the scripts have registered for it. A
/// registration replaces the callback before it, and null clears it.
/// </summary>
public sealed partial class PurListener : IPurchaseListener
{
    private const int HandOverDelayMs = 1000;

    // The purchases that came while there was no handler, oldest first.
    private readonly List<PurchaseProduct> _needHandleProducts = [];

    private Action? _onInitialized;
    private Action<PurchaseErrorMsg>? _onInitializeFailed;
    private Func<PurchaseProduct, PurchaseProcessingResult>? _processPurchase;
    private Action<PurchaseProduct?, PurchaseErrorMsg>? _onPurchaseFailed;
    private Action? _onProductUpdate;
    private Action? _onSubscriptionUpdate;
    private Action? _onRestoreSucceed;
    private Action<PurchaseErrorMsg>? _onRestoreFailed;
    private Action? _onAddProductsSucceed;
    private Action<PurchaseErrorMsg>? _onAddProductsFailed;
    private Action<string, Dictionary<string, object?>>? _sendEvent;

    /// <summary>Whether the store's product details have arrived.</summary>
    public bool Initialized { get; private set; }

    /// <summary>
    /// Sets the purchase handler. A second of game time later it is also given the purchases that came before it.
    /// Its answers to those are not acted on: they wait for the purchase module's <c>FinishOrder</c>.
    /// </summary>
    public void RegisterProcessPurchaseEvent(Func<PurchaseProduct, PurchaseProcessingResult>? handler)
    {
        _processPurchase = handler;
        HandOverLater().Forget();
    }

    /// <summary>If the product details are there already, the callback is also called at once.</summary>
    public void RegisterOnProductUpdateEvent(Action? callback)
    {
        _onProductUpdate = callback;
        if (!Initialized)
            return;

        Logger.Log("Purchase OnProductUpdate {0}", Initialized);
        callback?.Invoke();
    }

    public void RegisterOnInitializedEvent(Action? callback) => _onInitialized = callback;

    public void RegisterOnInitializeFailedEvent(Action<PurchaseErrorMsg>? callback) => _onInitializeFailed = callback;

    public void RegisterOnPurchaseFailedEvent(Action<PurchaseProduct?, PurchaseErrorMsg>? callback) =>
        _onPurchaseFailed = callback;

    public void RegisterOnSubscriptionUpdateEvent(Action? callback) => _onSubscriptionUpdate = callback;

    public void RegisterOnRestoreSucceedEvent(Action? callback) => _onRestoreSucceed = callback;

    public void RegisterOnRestoreFailedEvent(Action<PurchaseErrorMsg>? callback) => _onRestoreFailed = callback;

    public void RegisterOnAddProductsSucceedEvent(Action? callback) => _onAddProductsSucceed = callback;

    public void RegisterOnAddProductsFailedEvent(Action<PurchaseErrorMsg>? callback) => _onAddProductsFailed = callback;

    public void RegisterSendEventEvent(Action<string, Dictionary<string, object?>>? callback) => _sendEvent = callback;

    public PurchaseProcessingResult ProcessPurchase(PurchaseProduct p)
    {
        // The store repeats an unfinished purchase at every query, and it must not be delivered once for each.
        var queued = _needHandleProducts.FindIndex(
            other => other.purchaseToken.Length > 0 && other.purchaseToken == p.purchaseToken);
        if (_processPurchase is null)
        {
            if (queued < 0)
                _needHandleProducts.Add(p);
            return PurchaseProcessingResult.WaitingForVerification;
        }

        if (queued >= 0)
            _needHandleProducts.RemoveAt(queued);
        return _processPurchase(p);
    }

    public void OnInitialized()
    {
        _onInitialized?.Invoke();
        Logger.Log("Purchase OnInitialized");
    }

    public void OnInitializeFailed(PurchaseErrorMsg error)
    {
        _onInitializeFailed?.Invoke(error);
        Logger.Log("Purchase OnInitializeFailed");
    }

    public void OnPurchaseFailed(PurchaseProduct? p, PurchaseErrorMsg error)
    {
        _onPurchaseFailed?.Invoke(p, error);
        Logger.Log("Purchase OnPurchaseFailed");
    }

    public void OnProductUpdate()
    {
        Initialized = true;
        Logger.Log("Purchase OnProductUpdate");
        _onProductUpdate?.Invoke();
    }

    public void OnSubscriptionUpdate()
    {
        _onSubscriptionUpdate?.Invoke();
        Logger.Log("Purchase OnSubscriptionUpdate");
    }

    public void OnRestoreSucceed()
    {
        _onRestoreSucceed?.Invoke();
        Logger.Log("Purchase OnRestoreSucceed");
    }

    public void OnRestoreFailed(PurchaseErrorMsg error) => _onRestoreFailed?.Invoke(error);

    public void OnAddProductsSucceed()
    {
        _onAddProductsSucceed?.Invoke();
        Logger.Log("Purchase OnAddProductsSucceed");
    }

    public void OnAddProductsFailed(PurchaseErrorMsg error) => _onAddProductsFailed?.Invoke(error);

    /// <summary>The facade offers no registration for this notice.</summary>
    public void OnPurchaseRecordCheck(
        bool found, PurchaseState state, string productId, string innerOrderId, string orderId)
    {
    }

    public void SendEvent(string name, Dictionary<string, object?> bundle) => _sendEvent?.Invoke(name, bundle);

    private async Task HandOverLater()
    {
        await Delay.Scaled(HandOverDelayMs);
        while (_processPurchase is { } handler && _needHandleProducts is [var oldest, ..])
        {
            _needHandleProducts.RemoveAt(0);
            handler(oldest);
        }
    }
}
