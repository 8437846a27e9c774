/*
 * Sends purchases and finishes through the bridge and takes in what the store reports. Answers
 * about one product come back through its receiver and _purchaseListener to the private callbacks
 * below, while restored and queried purchases arrive from the main handler. Purchases that need a
 * verdict go on to Process, and the order list is updated as failures, finishes and query results
 * come in.
 */
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

// The two requests about one product, and the store's answers to them and to a query.
internal sealed partial class AndroidImpl
{
    // Restored purchases that came before any product details.
    private readonly Queue<Purchase> _cachedPurchases = [];

    void IPurchaseModule.Purchase(PurchaseParams request)
    {
        var id = request.ProductId!;
        // While a purchase of this product is held as Pending, a new one is only logged: neither
        // the bridge nor the listener is called.
        if (_cachedPendingPurchases.ContainsKey(id))
            PurchaseLog.Error($"AndroidImpl.Purchase 该商品存在待处理的订单，此时不能购买! productId: {id}");
        else
            Bridge.Purchase(request, ReceiverOf(id));
    }

    public void FinishOrder(PurchaseProduct product, bool verifySuccess)
    {
        // ProcessPurchaseInternal looks at this flag after the listener returns. Clearing it here
        // keeps a verdict of Pending or WaitingForVerification from reopening an order that the
        // listener finished during the call.
        product.IsUnsettled = false;
        ReleaseHold(product);
        Bridge.FinishOrder(product.definition.id, product.purchaseToken, ReceiverOf(product.definition.id));
    }

    public void OnPurchaseRestored(string purchaseJson)
    {
        if (!Purchase.FromJson(purchaseJson, out var purchase))
            LogUnreadable(nameof(OnPurchaseRestored), purchaseJson);
        else if (_hasDetails)
            Process(purchase);
        else
            _cachedPurchases.Enqueue(purchase);
    }

    public void OnQueryAllPurchases(string purchasesJson)
    {
        if (!Purchase.FromJsonArray(purchasesJson, out var purchases) && !string.IsNullOrEmpty(purchasesJson))
        {
            PurchaseLog.Anomaly(
                "AndroidImpl.OnQueryPurchaseFinished. parse purchaseJsonArray error! purchaseJsonArray: ",
                purchasesJson);
        }

        foreach (var purchase in purchases ?? [])
        {
            // Without custom verification a queried purchase only refreshes its catalogue entry
            // and asks for no verdict.
            if (_settings.IsPurchaseCustomVerify)
                Process(purchase);
            else
                UpdateProductPurchaseInfo(purchase);
        }
        // An answer that did not read says nothing about what is owned, so it settles no orders;
        // an array that was read does, even an empty one.
        if (purchases is not null)
            SettleLeftOpen(purchases);
        _listener?.OnSubscriptionUpdate();
    }

    // Whatever is owned will be reported at the next query.
    public void OnQueryAllPurchasesFailed(string errorJson) { }

    // After the purchases were processed, so that one matched by its product alone holds its token.
    private void SettleLeftOpen(Purchase[] reported)
    {
        // Order ids are compared in lower case on both sides, so "AB-1" matches "ab-1", while
        // tokens must match exactly. An order's empty id or token matches nothing, even if a
        // reported purchase has an empty one too.
        var orderIds = reported.Select(purchase => purchase.InnerOrderId.ToLowerInvariant()).ToHashSet();
        var tokens = reported.Select(purchase => purchase.PurchaseToken).ToHashSet();
        _orders.SettleLeftOpen(order =>
            (order.InnerOrderId is { Length: > 0 } id && orderIds.Contains(id.ToLowerInvariant()))
            || (order.Token is { Length: > 0 } token && tokens.Contains(token)));
    }

    private static void LogUnreadable(string step, string purchaseJson) =>
        PurchaseLog.Anomaly($"AndroidImpl.{step} failed to parse purchaseJson! purchaseJson: ", purchaseJson);

    // The order stays verified, so the next report of its purchase asks for the finish again.
    private static void OnFinishOrderFailed(string productId, PurchaseErrorMsg error) =>
        PurchaseLog.Error($"AndroidImpl.OnFinishOrderFailed 结束订单失败！productId: {productId} msg: {error}");

    /// <summary>
    /// Makes the receiver on first use, so it exists before the request that names it goes out.
    /// </summary>
    private string ReceiverOf(string productId) =>
        AndroidPurchaseMessageHandler.GetListener(productId, _purchaseListener);

    private void OnProcessPurchaseSucceed(string purchaseJson)
    {
        if (Purchase.FromJson(purchaseJson, out var purchase))
            Process(purchase);
        else
            LogUnreadable(nameof(OnProcessPurchaseSucceed), purchaseJson);
    }

    private void OnPurchaseFailed(string productId, PurchaseErrorMsg error)
    {
        // The order is updated before the listener hears of the failure. For a product outside the
        // catalogue the listener gets null.
        _orders.UpdatePurchaseRecordStateOnFailed(productId);
        _listener?.OnPurchaseFailed(_products.GetValueOrDefault(productId), error);
    }

    private void OnFinishOrderSucceed(string productId, string token)
    {
        // Found by token, since a product may have several orders. The move keeps the Verified
        // flag as it was, and a token without an order is ignored.
        if (_orders.GetPurchaseRecordByToken(token) is { } order)
            _orders.Move(order, PurchaseState.Finished, order.Verified);
    }
}
