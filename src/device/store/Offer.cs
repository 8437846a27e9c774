using System.Globalization;

namespace Glimmerdeck.Device;

/// <summary>A product on sale. Its title and its price are made up from its id.</summary>
internal sealed record Offer(string ProductId, ProductKind Kind)
{
    private static readonly decimal[] PricesByLastDigit = [2.99m, 0.99m, 1.99m, 4.99m, 9.99m, 19.99m];

    public string Description => Kind switch
    {
        ProductKind.Consumable => "Can be bought again and again",
        ProductKind.Entitled => "Bought once, owned for good",
        _ => "A subscription",
    };

    public string DisplayPrice => FormattableString.Invariant($"${Price}");

    private string Title => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(ProductId.Split('.')[^1]);

    private decimal Price =>
        PricesByLastDigit[char.IsAsciiDigit(ProductId[^1]) ? (ProductId[^1] - '0') % PricesByLastDigit.Length : 0];

    public object ToMessage() => new
    {
        platform = "sandbox",
        productId = ProductId,
        type = Kind.ToString().ToLowerInvariant(),
        title = Title,
        description = Description,
        displayPrice = DisplayPrice,
        priceAmountMicros = (long)(Price * 1_000_000),
        priceCurrencyCode = "USD",
    };
}
