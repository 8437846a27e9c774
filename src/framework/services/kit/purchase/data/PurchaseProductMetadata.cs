namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>What the store says about a product.</summary>
public class PurchaseProductMetadata(
    string? priceString, string? title, string? description, string? currencyCode, double price)
{
    public PurchaseProductMetadata() : this(null, null, null, null, 0) { }

    public string? localizedPriceString { get; set; } = priceString;

    public string? localizedTitle { get; set; } = title;

    public string? localizedDescription { get; set; } = description;

    public string? isoCurrencyCode { get; set; } = currencyCode;

    /// <summary>In millionths of the currency's unit: 0.99 is 990000.</summary>
    public double localizedPrice { get; set; } = price;
}
