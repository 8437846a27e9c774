namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>One platform's store, as the purchase module uses it.</summary>
internal interface IPurchaseModule
{
    void Init(IPurchaseListener? listener, KitInitPurchaseParams settings);

    void Purchase(PurchaseParams request);

    void Restore();

    void UpdateSubscription();

    /// <summary>The catalogue itself, by product id.</summary>
    IReadOnlyDictionary<string, PurchaseProduct> GetAllProducts();

    void AddProducts(PurchaseProductType type, string[] productIds);

    void FinishOrder(PurchaseProduct product, bool verifySuccess);

    void CheckPendingPurchases();
}
