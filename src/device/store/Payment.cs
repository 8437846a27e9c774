namespace Glimmerdeck.Device;

/// <summary>One line of the ledger.</summary>
/// <param name="PurchaseTime">In milliseconds since 1970, UTC.</param>
internal sealed record Payment(
    string ProductId, bool IsConsumable, string Token, string OrderId, long PurchaseTime, string? InnerOrderId)
{
    public bool IsFinished { get; set; }

    public object ToMessage() => new
    {
        productId = ProductId,
        token = Token,
        orderId = OrderId,
        purchaseTime = PurchaseTime,
        innerOrderId = InnerOrderId,
    };
}
