namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>An entry of the catalogue, with the order fields of the product's most recent store purchase.</summary>
/// <remarks>
/// An entry whose purchase is still unsettled is never overwritten by a later one; the catalogue takes a new entry
/// instead. So the object that the purchase handler was given is always the right one to finish that order with.
/// </remarks>
public class PurchaseProduct(PurchaseProductDefinition definition, PurchaseProductMetadata? metadata)
{
    public PurchaseProductDefinition definition { get; } = definition;

    /// <summary>Null until the store's details of the product have arrived.</summary>
    public PurchaseProductMetadata? metadata { get; set; } = metadata;

    public bool availableToPurchase => metadata is not null;

    /// <summary>Never filled on this platform.</summary>
    public string transactionID { get; set; } = "";

    /// <inheritdoc cref="transactionID"/>
    public string originalTransactionID { get; set; } = "";

    /// <summary>The scripts' own order id.</summary>
    public string innerOrderID { get; set; } = "";

    /// <summary>The store's order id.</summary>
    public string orderID { get; set; } = "";

    public string purchaseToken { get; set; } = "";

    /// <summary>The purchase has been put to the game, which has neither completed nor finished it yet.</summary>
    internal bool IsUnsettled { get; set; }

    public override bool Equals(object? obj) => obj is PurchaseProduct other && definition.Equals(other.definition);

    public override int GetHashCode() => definition.GetHashCode();
}
