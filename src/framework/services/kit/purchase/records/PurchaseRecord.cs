namespace Tovix.Vesta.Plinth.Runtime.Purchase.Record;

/// <summary>One order of the order list. The names and the order of its members are the stored form.</summary>
public sealed class PurchaseRecord
{
    public string? ProductId { get; set; }

    /// <summary>The scripts' order id, which is the order's key whatever its letter case.</summary>
    public string? InnerOrderId { get; set; }

    /// <summary>Null until a store purchase has been matched to the order.</summary>
    public string? StoreOrderId { get; set; }

    /// <inheritdoc cref="StoreOrderId"/>
    public string? Token { get; set; }

    public bool Verified { get; set; }

    public PurchaseState State { get; set; }

    public PurchaseSource Source { get; set; }
}
