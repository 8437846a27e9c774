using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

/// <summary>One purchase as the store reports it. A text that the store left out reads as empty.</summary>
public sealed class Purchase
{
    private readonly PurchaseData _data;

    private Purchase(PurchaseData? data)
    {
        _data = data is { ProductId.Length: > 0 } ? data : throw new JsonException("The purchase names no product.");
        InnerOrderId = data.InnerOrderId ?? "";
    }

    public string ProductId => _data.ProductId!;

    public string OrderId => _data.OrderId ?? "";

    public string PurchaseToken => _data.Token ?? "";

    /// <summary>In milliseconds since 1970, UTC.</summary>
    public long PurchaseTime => _data.PurchaseTime;

    /// <summary>The scripts' order id that went with the request, if the store kept it.</summary>
    public string InnerOrderId { get; set; }

    public static bool FromJson(string? json, [NotNullWhen(true)] out Purchase? purchase) =>
        TryRead(() => new Purchase(LooseJson.Read<PurchaseData>(json)), out purchase);

    /// <summary>Reads all of the array or, if any element does not read, none of it.</summary>
    public static bool FromJsonArray(string? json, [NotNullWhen(true)] out Purchase[]? purchases) => TryRead(
        () => Array.ConvertAll(LooseJson.Require<PurchaseData?[]>(json), data => new Purchase(data)), out purchases);

    private static bool TryRead<T>(Func<T> read, [NotNullWhen(true)] out T? result) where T : class
    {
        try
        {
            result = read();
            return true;
        }
        catch (JsonException)
        {
            result = null;
            return false;
        }
    }

    private sealed record PurchaseData(
        string? ProductId, string? Token, string? OrderId, long PurchaseTime, string? InnerOrderId);
}
