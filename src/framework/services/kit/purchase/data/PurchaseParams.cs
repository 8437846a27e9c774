namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>A request to buy a product.</summary>
public class PurchaseParams
{
    public string? ProductId { get; set; }

    /// <summary>The product id of a subscription that this one replaces.</summary>
    public string? OldSubscriptionId { get; set; } = "";

    /// <summary>The scripts' own order id, which custom verification requires.</summary>
    public string? InnerOrderId { get; set; } = "";

    public Dictionary<string, string>? ExtraParams { get; set; }
}
