/*
 * Holds one PurchaseProduct for each product id, filled from the settings, then from the details
 * the store sends, and if need be from a purchase itself. Restored purchases wait in a queue until
 * details are known, and OnSkuDetailsUpdate empties it. UpdateProductPurchaseInfo copies a
 * purchase's ids and token into its entry, which the verdict and the finish then work from.
 */
namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

// The catalogue. Its entries are replaced, never removed.
internal sealed partial class AndroidImpl
{
    private readonly Dictionary<string, PurchaseProduct> _products = [];
    /// <summary>
    /// OnSkuDetailsUpdate sets this anew, so an empty or unreadable update turns it off, while
    /// OnAddProducts can only turn it on.
    /// </summary>
    private bool _hasDetails;

    public IReadOnlyDictionary<string, PurchaseProduct> GetAllProducts() => _products;

    /// <summary>
    /// Known ids are left out whatever their type. The call is made even if none remain, with an
    /// empty array.
    /// </summary>
    public void AddProducts(PurchaseProductType type, string[] productIds) =>
        Bridge.AddProducts(type, [.. productIds.Where(id => !_products.ContainsKey(id))]);

    public void OnSkuDetailsUpdate(string detailsJson)
    {
        var details = ReadDetails(detailsJson) ?? [];
        _hasDetails = details.Length > 0;
        foreach (var detail in details)
        {
            var product = _products.GetValueOrDefault(detail.productId)
                ?? Define(detail.productId, PurchaseProductType.Subscription);
            product.metadata = detail.ToMetadata();
        }

        Bridge.QueryAllPurchases();
        // Emptied after the metadata is set, so that a listener asked for a verdict sees the
        // product with its new details.
        while (_cachedPurchases.TryDequeue(out var restored))
            Process(restored);
        _listener?.OnProductUpdate();
    }

    public void OnAddProducts(string detailsJson)
    {
        if (ReadDetails(detailsJson) is not { } details)
            return;

        _hasDetails |= details.Length > 0;
        // Puts in a new entry even for a known id, without the old one's order id and token; a
        // held purchase keeps its own object.
        foreach (var detail in details)
            Define(detail.productId, PurchaseUtility.ProductTypeEnumFromString(detail.type), detail.ToMetadata());
        _listener?.OnAddProductsSucceed();
    }

    public void OnAddProductsFailed(string errorJson) =>
        _listener?.OnAddProductsFailed(AndroidErrorMsg.GetErrorMsgFromJson(errorJson));

    private static SkuDetails[]? ReadDetails(string json)
    {
        if (!SkuDetails.FromJsonArray(json, out var details))
            PurchaseLog.Error("AndroidImpl.OnQueryAllSkuDetails error!");
        return details;
    }

    private void DefineAll(string[]? productIds, PurchaseProductType type)
    {
        foreach (var id in productIds ?? [])
            Define(id, type);
    }

    private PurchaseProduct Define(string id, PurchaseProductType type, PurchaseProductMetadata? metadata = null) =>
        _products[id] = new PurchaseProduct(new PurchaseProductDefinition(id, type), metadata);

    /// <summary>Makes the catalogue's entry describe the purchase, and returns it.</summary>
    private PurchaseProduct UpdateProductPurchaseInfo(Purchase purchase)
    {
        var id = purchase.ProductId;
        if (!_products.TryGetValue(id, out var product))
        {
            // Taken as non-consumable, so its completion also raises OnSubscriptionUpdate.
            PurchaseLog.Error($"AndroidImpl.UpdateProductPurchaseInfo productId {id} not found!");
            product = Define(id, PurchaseProductType.NonConsumable);
        }
        else if (product.IsUnsettled && product.purchaseToken != purchase.PurchaseToken)
        {
            // Someone still needs the old entry to finish an earlier purchase with.
            _products[id] = product = new PurchaseProduct(product.definition, product.metadata);
        }

        product.orderID = purchase.OrderId;
        product.purchaseToken = purchase.PurchaseToken;
        product.innerOrderID = purchase.InnerOrderId;
        return product;
    }
}
