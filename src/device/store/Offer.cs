using System.Globalization;
using System.Text;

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

    private string Title => TitleCase(ProductId.Split('.')[^1]);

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

    /// <summary>
    /// Each word's first letter in capitals and the rest in small letters, but for a word all in capitals, as a
    /// culture's title case has it. That would open the culture's collation, megabytes, to learn how it writes a to z.
    /// </summary>
    internal static string TitleCase(string text)
    {
        var title = new StringBuilder(text.Length);
        for (var at = 0; at < text.Length;)
        {
            if (!char.IsLetter(text[at]))
            {
                title.Append(text[at++]);
                continue;
            }

            var end = at + 1;
            while (end < text.Length && !EndsWord(text[end]))
                end++;
            var word = text.AsSpan(at, end - at);
            title.Append(char.ToUpperInvariant(word[0]));
            var small = false;
            foreach (var letter in word)
                small |= char.IsLower(letter);
            foreach (var letter in word[1..])
                title.Append(small ? char.ToLowerInvariant(letter) : letter);
            at = end;
        }
        return title.ToString();
    }

    private static bool EndsWord(char next) => next != '\'' && char.GetUnicodeCategory(next) is
        >= UnicodeCategory.SpaceSeparator and <= UnicodeCategory.Format or
        >= UnicodeCategory.ConnectorPunctuation and <= UnicodeCategory.OtherSymbol;
}
