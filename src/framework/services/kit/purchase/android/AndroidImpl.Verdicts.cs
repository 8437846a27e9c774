using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

// From a store purchase to its order, and from there to the game's verdict.
internal sealed partial class AndroidImpl
{
    // For each product, the one purchase that is held because its verdict was Pending.
    private readonly Dictionary<string, PurchaseProduct> _cachedPendingPurchases = [];

    public void CheckPendingPurchases()
    {
        // A verdict releases its own hold, and the listener may finish others meanwhile.
        foreach (var held in _cachedPendingPurchases.Values.ToArray())
        {
            if (_cachedPendingPurchases.ContainsValue(held))
                ProcessPurchaseInternal(held);
        }
    }

    private void Process(Purchase purchase)
    {
        var product = UpdateProductPurchaseInfo(purchase);
        switch (Match(purchase, product)?.State)
        {
            case PurchaseState.Purchasing or PurchaseState.WaitingForVerification or PurchaseState.PurchaseFailed:
                ProcessPurchaseInternal(product);
                break;
            case null or PurchaseState.Verified when _settings.IsPurchaseCustomVerify:
                FinishOrder(product, verifySuccess: true);
                break;
        }
    }

    /// <summary>
    /// Finds the purchase's order by its id, or else takes its product's newest unfinished one. While orders may be
    /// missing from the list, a purchase that finds none gets a new one, so that it is not taken as finished.
    /// </summary>
    private PurchaseRecord? Match(Purchase purchase, PurchaseProduct product)
    {
        var order = _orders.GetPurchaseRecord(purchase.InnerOrderId)
            ?? _orders.GetFirstUnfinishedPurchaseRecord(purchase.ProductId);
        if (order is null)
        {
            PurchaseLog.Error("AndroidImpl.OnProcessPurchaseSucceed 未记录 innerOrderId！"
                + $"通过 productId 也没有找到未完成的订单记录！productId: {purchase.ProductId}");
            // One without the scripts' order id may have been given an order earlier in this run.
            if (_orders.IsIncomplete)
                order = _orders.GetPurchaseRecordByToken(purchase.PurchaseToken) ?? Recreate(purchase);
        }

        if (order is not null)
        {
            order.StoreOrderId = purchase.OrderId;
            order.Token = purchase.PurchaseToken;
            if (purchase.InnerOrderId.Length == 0)
                product.innerOrderID = purchase.InnerOrderId = order.InnerOrderId ?? "";
        }

        var state = order?.State ?? PurchaseState.Finished;
        _listener?.OnPurchaseRecordCheck(
            order is not null, state, purchase.ProductId, purchase.InnerOrderId, purchase.OrderId);
        return order;
    }

    private PurchaseRecord Recreate(Purchase purchase)
    {
        var id = purchase.InnerOrderId.Length > 0 ? purchase.InnerOrderId : Guid.NewGuid().ToString();
        return _orders.Recreate(purchase.ProductId, id, purchase.OrderId, purchase.PurchaseToken);
    }

    private void ProcessPurchaseInternal(PurchaseProduct product)
    {
        product.IsUnsettled = true;
        var verdict = _listener?.ProcessPurchase(product) ?? PurchaseProcessingResult.WaitingForVerification;
        if (verdict == PurchaseProcessingResult.Complete)
        {
            Complete(product);
            return;
        }

        // A listener that has finished the order from within the call must not see it opened again.
        if (!product.IsUnsettled)
            return;

        if (verdict == PurchaseProcessingResult.WaitingForVerification)
        {
            ReleaseHold(product);
            _orders.UpdatePurchaseRecord(product.innerOrderID, PurchaseState.WaitingForVerification, verified: false);
        }
        else
            Hold(product);
    }

    private void Complete(PurchaseProduct product)
    {
        product.IsUnsettled = false;
        ReleaseHold(product);
        if (product.definition.type != PurchaseProductType.Consumable)
            _listener?.OnSubscriptionUpdate();

        // Saved before the finish is asked for: after a crash between the two, the purchase is only finished.
        _orders.UpdatePurchaseRecord(product.innerOrderID, PurchaseState.Verified, verified: true);
        if (_settings.IsPurchaseCustomVerify)
            FinishOrder(product, verifySuccess: true);
    }

    private void Hold(PurchaseProduct product)
    {
        var id = product.definition.id;
        if (!_cachedPendingPurchases.TryGetValue(id, out var held))
            _cachedPendingPurchases[id] = product;
        else if (held.purchaseToken != product.purchaseToken)
        {
            PurchaseLog.Error($"AndroidImpl.ProcessPurchaseInternal 同一个商品存在不同的待处理订单！ productId: {id}"
                + $" new innerOrderId: {product.innerOrderID} old innerOrderId: {held.innerOrderID}"
                + $" new orderId: {product.orderID} old orderId: {held.orderID}");
        }
    }

    private void ReleaseHold(PurchaseProduct product)
    {
        if (_cachedPendingPurchases.GetValueOrDefault(product.definition.id)?.purchaseToken == product.purchaseToken)
            _cachedPendingPurchases.Remove(product.definition.id);
    }
}
