using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>What the purchase module tells the game, and asks of it. Every call comes on the main thread.</summary>
public interface IPurchaseListener
{
    /// <summary>The connection to the store is ready.</summary>
    void OnInitialized();

    void OnInitializeFailed(PurchaseErrorMsg error);

    /// <summary>Gives the verdict on the store purchase that the product's order fields describe.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseProduct p);

    /// <param name="p">Null for a product that is not in the catalogue.</param>
    void OnPurchaseFailed(PurchaseProduct? p, PurchaseErrorMsg error);

    /// <summary>The store's product details have arrived.</summary>
    void OnProductUpdate();

    /// <summary>The owned purchases were read again, or one that is no consumable was completed.</summary>
    void OnSubscriptionUpdate();

    /// <summary>A restore was requested. The purchases themselves arrive later.</summary>
    void OnRestoreSucceed();

    /// <summary>Never called on this platform.</summary>
    void OnRestoreFailed(PurchaseErrorMsg error);

    void OnAddProductsSucceed();

    void OnAddProductsFailed(PurchaseErrorMsg error);

    /// <summary>A store purchase was looked up among the orders. Without an order the state is Finished.</summary>
    void OnPurchaseRecordCheck(bool found, PurchaseState state, string productId, string innerOrderId, string orderId);

    /// <summary>An event that the Java side passes to the game.</summary>
    void SendEvent(string name, Dictionary<string, object?> bundle);
}
