/*
 * Stands between the products' receivers and AndroidImpl, whose private methods are the callbacks,
 * so that they get a PurchaseErrorMsg instead of JSON text.
 */
namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

/// <summary>Passes the messages of the products' receivers to four callbacks, reading errors on the way.</summary>
internal sealed class AndroidPurchaseListener(
    Action<string> succeeded,
    Action<string, PurchaseErrorMsg> failed,
    Action<string, string> finishSucceeded,
    Action<string, PurchaseErrorMsg> finishFailed) : AndroidPurchaseMessageHandler.IListener
{
    /// <summary>
    /// The product id is dropped because the purchase text must name its own product, or Purchase
    /// will not read it.
    /// </summary>
    public void OnSucceed(string productId, string purchaseJson) => succeeded(purchaseJson);

    public void OnFailed(string productId, string errorJson) =>
        failed(productId, AndroidErrorMsg.GetErrorMsgFromJson(errorJson));

    public void OnFinishOrderSucceed(string productId, string token) => finishSucceeded(productId, token);

    public void OnFinishOrderFailed(string productId, string errorJson) =>
        finishFailed(productId, AndroidErrorMsg.GetErrorMsgFromJson(errorJson));
}
