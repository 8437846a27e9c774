using System.Text.Json.Nodes;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>
/// A store that sells whatever the game lists, for no money. Like a real one it keeps its own ledger, and reports a
/// paid purchase at every query until the game has finished it.
/// </summary>
internal sealed class StoreBridge
{
    private const string Receiver = "PurchaseInitMessageHandler";

    private readonly Dictionary<string, Offer> _offers = [];
    private readonly Ledger _ledger = new();
    private readonly TimeProvider _time;
    private bool _finishesByItself;
    private bool _isSheetOpen;

    public StoreBridge(Sandbox sandbox)
    {
        _time = sandbox.Time;
        sandbox.PurchasesStarted += Connect;
    }

    private enum Refusal
    {
        UserCancelled = 1,
        ItemUnavailable = 4,
        DeveloperError = 5,
        Error = 6,
        ItemAlreadyOwned = 7,
        ItemNotOwned = 8,
    }

    public void Purchase(string requestJson, string receiver)
    {
        var request = Json.Read<Request>(requestJson);
        if (!_offers.TryGetValue(request.ProductId, out var offer))
            Refuse(receiver, "OnFail", Refusal.ItemUnavailable);
        else if (_ledger.Owned.Any(owned => owned.ProductId == offer.ProductId && !owned.IsConsumable))
            Refuse(receiver, "OnFail", Refusal.ItemAlreadyOwned);
        else if (_isSheetOpen)
            Refuse(receiver, "OnFail", Refusal.DeveloperError);
        else
        {
            _isSheetOpen = true;
            PurchaseSheet.Open(offer, isBought =>
            {
                _isSheetOpen = false;
                if (isBought)
                    Pay(offer, request, receiver);
                else
                    Refuse(receiver, "OnFail", Refusal.UserCancelled);
            });
        }
    }

    public void FinishOrder(string productId, string? token, string receiver)
    {
        var payment = _ledger.Payments.LastOrDefault(paid => paid.ProductId == productId && paid.Token == token);
        if (payment is not null && _ledger.TryFinish(payment))
            JavaMessages.Post(receiver, "OnFinishOrderSuccess", token);
        else
            Refuse(receiver, "OnFinishOrderFail", payment is null ? Refusal.ItemNotOwned : Refusal.Error);
    }

    public void QueryAllPurchases() => JavaMessages.Post(
        Receiver, "OnQueryAllPurchases", Json.Write(_ledger.Owned.Select(owned => owned.ToMessage())));

    public void AddProducts(string type, string[] productIds)
    {
        if (!Enum.TryParse<ProductKind>(type, ignoreCase: true, out var kind))
            Refuse(Receiver, "OnAddProductsFailed", Refusal.DeveloperError);
        else
            Describe("OnAddProducts", List(productIds, kind));
    }

    private static void Refuse(string receiver, string message, Refusal why) =>
        JavaMessages.Post(receiver, message, Json.Write(new { errorCode = (int)why, errorMessage = why.ToString() }));

    private static void Describe(string message, IEnumerable<Offer> offers) =>
        JavaMessages.Post(Receiver, message, Json.Write(offers.Select(offer => offer.ToMessage())));

    private void Connect(JsonObject parameters)
    {
        // A game that does not verify its purchases never asks for a finish.
        _finishesByItself = (bool?)parameters["isPurchaseCustomVerify"] != true
            || (bool?)parameters["isAutoFinishTransactionEnabled"] == true;
        List(Ids("consumableProductList"), ProductKind.Consumable);
        List(Ids("entitledProductList"), ProductKind.Entitled);
        List(Ids("subscriptionProductList"), ProductKind.Subscription);

        JavaMessages.Post(Receiver, "OnInitSucceed");
        Describe("OnSkuDetailsUpdate", _offers.Values);

        IEnumerable<string?> Ids(string list) => parameters[list]?.AsArray().Select(id => (string?)id) ?? [];
    }

    private List<Offer> List(IEnumerable<string?> productIds, ProductKind kind) =>
        [.. productIds.Where(id => !string.IsNullOrEmpty(id)).Select(id => _offers[id!] = new Offer(id!, kind))];

    private void Pay(Offer offer, Request request, string receiver)
    {
        if (!_ledger.TryPay(offer, request.InnerOrderId, _time.GetUtcNow(), out var payment))
        {
            Refuse(receiver, "OnFail", Refusal.Error);
            return;
        }

        Sandbox.Say($"Sold {offer.ProductId} as order {payment.OrderId}");
        JavaMessages.Post(receiver, "OnSuccess", Json.Write(payment.ToMessage()));
        if (_finishesByItself)
            FinishOrder(payment.ProductId, payment.Token, receiver);
    }

    private sealed record Request(string ProductId, string? InnerOrderId);
}
