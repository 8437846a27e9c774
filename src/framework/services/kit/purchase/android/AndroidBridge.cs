/*
 * Turns the module's requests into static calls on one Java class, none of which hands back a
 * value. The calls about a single product also pass a receiver name for the answer; the query and
 * the catalogue call pass none and are answered through AndroidMainMessageHandler.
 */
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

/// <summary>The purchase module's calls to the Java side. Every answer comes later, as a message.</summary>
internal sealed class AndroidBridge
{
    private readonly JavaClass _java = new("com.tovix.vesta.plinth.module.PurchaseModuleBridge");

    public void Purchase(PurchaseParams request, string receiver) =>
        _java.CallStatic("purchase", PurchaseParamsToJava(request), receiver);

    public void FinishOrder(string productId, string token, string receiver) =>
        _java.CallStatic("finishOrder", productId, token, receiver);

    public void QueryAllPurchases() => _java.CallStatic("queryAllPurchases");

    public void AddProducts(PurchaseProductType type, string[] productIds) =>
        _java.CallStatic("addProducts", PurchaseUtility.ProductTypeString(type), productIds);

    /// <summary>
    /// The member names below, not those of PurchaseParams, decide what the Java side is sent.
    /// </summary>
    private static string PurchaseParamsToJava(PurchaseParams request) => LooseJson.Write(new
    {
        productId = request.ProductId,
        oldProductId = request.OldSubscriptionId,
        innerOrderId = request.InnerOrderId,
        extraData = request.ExtraParams,
    });
}
