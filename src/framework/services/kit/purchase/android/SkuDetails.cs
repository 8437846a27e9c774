/*
 * Reads the store's JSON array of product details and turns each one into the metadata that the
 * catalogue keeps. FromJsonArray reports bad input by returning false with null, which AndroidImpl
 * takes as no details.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

/// <summary>One product's details as the store reports them.</summary>
public sealed class SkuDetails
{
    public const string ProductTypeInApp = "inapp";
    public const string ProductTypeSubs = "subs";

    public string? platform { get; init; }

    /// <summary>
    /// Stays empty if no id is given, which FromJsonArray then rejects.
    /// </summary>
    public string productId { get; init; } = "";

    public string? type { get; init; }

    public string? title { get; init; }

    public string? description { get; init; }

    public string? displayPrice { get; init; }

    public double priceAmountMicros { get; init; }

    public string? priceCurrencyCode { get; init; }

    public string? JsonSkuDetails { get; init; }

    /// <summary>Reads all of the array or, if any element does not read, none of it.</summary>
    public static bool FromJsonArray(string? json, [NotNullWhen(true)] out SkuDetails[]? details)
    {
        try
        {
            details = LooseJson.Require<SkuDetails[]>(json);
            // An array may hold a null element, which counts as one without an id. Throwing here
            // sends both cases to the catch below, as for text that does not parse.
            if (details.Any(detail => string.IsNullOrEmpty(detail?.productId)))
                throw new JsonException("A detail names no product.");
            return true;
        }
        catch (JsonException error)
        {
            PurchaseLog.Anomaly($"DeserializeObject from skuDetailsJsonArray error! msg:{error.Message}");
            details = null;
            return false;
        }
    }

    public bool isInApp() => type == ProductTypeInApp;

    public bool isSubs() => type == ProductTypeSubs;

    /// <summary>
    /// The amount is passed on unscaled: 1990000 stays 1990000.
    /// </summary>
    internal PurchaseProductMetadata ToMetadata() =>
        new(displayPrice, title, description, priceCurrencyCode, priceAmountMicros);
}
