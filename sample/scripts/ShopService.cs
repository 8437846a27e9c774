using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.Module;
using Tovix.Vesta.Plinth.Runtime.Purchase;

namespace Sample;

/// <summary>Buys from the store, and credits each paid order exactly once, whichever screen is open.</summary>
[Service]
internal sealed class ShopService : Service
{
    private bool _isRestoring;

    private static PurchaseModule Store => TovixKit.PurchaseModule;

    private static WalletModel Wallet => GameContainer.Instance.GetModel<WalletModel>();

    public override void Create()
    {
        var listener = SDKManager.instance.Plinth.purchaseListener;
        listener.RegisterProcessPurchaseEvent(Deliver);
        listener.RegisterOnSubscriptionUpdateEvent(RestorePass);
        listener.RegisterOnProductUpdateEvent(() => EventDispatcher.TriggerEvent(Events.PricesChanged));
        listener.RegisterOnPurchaseFailedEvent((_, error) => Toast.Say(error.GetReason() switch
        {
            PurchaseErrorReason.UserCancelled => "Nothing was bought",
            PurchaseErrorReason.DuplicateTransaction => "You own this already: restore it",
            _ => "The purchase failed",
        }));
    }

    /// <summary>Null until the store has answered.</summary>
    public string? PriceOf(Product product) => Store.GetProduct(product.Id)?.metadata?.localizedPriceString;

    public void Buy(Product product) =>
        Store.Purchase(new PurchaseParams { ProductId = product.Id, InnerOrderId = Store.GenerateLocalInnerOrderId() });

    public void Restore()
    {
        _isRestoring = true;
        Store.Restore();
    }

    /// <summary>
    /// The store repeats a purchase until it is finished. So it is credited first and finished afterwards, and the
    /// wallet turns down the repeat that follows a crash between the two.
    /// </summary>
    private static PurchaseProcessingResult Deliver(PurchaseProduct purchase)
    {
        if (Wallet.Credit(purchase.orderID, Product.WithId(purchase.definition.id)))
            Toast.Say("Thank you!");

        // Finished here, and not by answering Complete: the answer to a purchase from before the start is ignored.
        Store.FinishOrder(purchase, verifySuccess: true);
        return PurchaseProcessingResult.WaitingForVerification;
    }

    /// <summary>The store has listed what the player owns. A finished order only shows in the catalogue.</summary>
    private void RestorePass()
    {
        if (!_isRestoring)
            return;

        _isRestoring = false;
        if (Store.GetProduct(Product.Pass.Id) is not { orderID: { Length: > 0 } order })
            Toast.Say("There is nothing to restore");
        else
            Toast.Say(Wallet.Credit(order, Product.Pass) ? "Your pass is back" : "Your purchases are up to date");
    }
}
