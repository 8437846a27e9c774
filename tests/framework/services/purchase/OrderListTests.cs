/*
 * Checks how the list of purchase orders is read from the preferences, trimmed and written back.
 * Most tests plant a text under OrdersKey before OpenStore starts the kit, because the list has to
 * be there when it is loaded, and then look at the records in memory and at what was saved. A list
 * that cannot be read is copied to a numbered key, and the kit goes on with a new one.
 */
using System.Text.Json.Nodes;
using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime.Purchase;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Glimmerdeck.Framework.Tests;

public sealed class OrderListTests : StoreTest
{
    [Fact]
    public void A_list_written_by_another_build_reads_back_and_is_saved_in_the_same_form()
    {
        const string Records = """
            [{"ProductId":"p","InnerOrderId":"A-1","StoreOrderId":"S.1","Token":"t",
              "Verified":true,"State":4,"Source":1},
             {"ProductId":"q","InnerOrderId":"b","StoreOrderId":null,"Token":null,
              "Verified":false,"State":3,"Source":0}]
            """;
        // The type tag names an assembly that does not exist here, so reading must not depend on
        // resolving it.
        const string Tag = "System.Collections.Generic.List`1"
            + "[[Tovix.Vesta.Plinth.Runtime.Purchase.Record.PurchaseRecord, Some.Other.Assembly]], mscorlib";
        Prefs.SetString(OrdersKey, $$"""{ "_t" : "{{Tag}}", "_v" : {{Records}} }""");

        OpenStore();
        Shop.RecordManager!.TrySavePurchaseRecords();

        // The id was stored as "A-1", so the lookup ignores case. State 4 has to read as Finished,
        // which ties the enum's numbers to lists already saved.
        Assert.Equal(PurchaseState.Finished, Shop.RecordManager.GetPurchaseRecord("a-1")?.State);
        var saved = JsonNode.Parse(SavedText(OrdersKey)!)!.AsObject();
        Assert.Equal(["_t", "_v"], saved.Select(member => member.Key));
        // Parsing both sides removes differences in white space but keeps the order of the
        // members, which therefore has to stay the same.
        Assert.Equal(JsonNode.Parse(Records)!.ToJsonString(), saved["_v"]!.ToJsonString());
    }

    [Fact]
    public void An_unreadable_list_is_kept_beside_earlier_ones_and_the_kit_starts()
    {
        const string Cut = """{ "_v" : [{ "Token" : "secret""";
        // The first number is taken, so the cut list must go to unreadable2 without overwriting
        // this one.
        Prefs.SetString($"{OrdersKey}.unreadable1", "earlier");
        Prefs.SetString(OrdersKey, Cut);

        OpenStore();
        Order(Coins, "a");

        AssertError($"{OrdersKey}.unreadable2");
        Assert.Equal(("earlier", Cut), (SavedText($"{OrdersKey}.unreadable1"), SavedText($"{OrdersKey}.unreadable2")));
        Assert.Equal(PurchaseState.Purchasing, Saved("a").State);
        // The cut text holds a purchase token, so the error may name the key but not quote the
        // content.
        Assert.DoesNotContain(LoggedMessages, message => message.Contains("secret"));
    }

    [Fact]
    public void A_list_whose_orders_lack_commas_is_unreadable_and_kept_aside()
    {
        const string Tag =
            "System.Collections.Generic.List`1[[Tovix.Vesta.Plinth.Runtime.Purchase.Record.PurchaseRecord]]";
        // Only the comma between the two members is missing; a lenient parser would read the order
        // y and hide the damage.
        const string Commaless = $$"""{ "_t" : "{{Tag}}", "_v" : [{"ProductId":"x" "InnerOrderId":"y"}] }""";
        Prefs.SetString(OrdersKey, Commaless);

        OpenStore();

        AssertError($"{OrdersKey}.unreadable1");
        Assert.Equal(Commaless, SavedText($"{OrdersKey}.unreadable1"));
        Assert.Null(Shop.RecordManager!.GetPurchaseRecord("y"));
    }

    [Fact]
    public void While_the_list_is_incomplete_a_purchase_without_an_order_id_gets_one_verdict()
    {
        Prefs.SetString(OrdersKey, "{");
        OpenStore();
        AssertError("unreadable");
        var handled = new List<string?>();
        Listener.RegisterProcessPurchaseEvent(product =>
        {
            handled.Add(product.innerOrderID);
            return PurchaseProcessingResult.Complete;
        });

        // The sandbox does not know the token, so each finish is refused and the order stays verified.
        const string Lost = $$"""{"productId":"{{Coins}}","token":"lost","orderId":"o"}""";
        // The message carries no order id of the game, and the broken list cannot supply one. The
        // first report has to create an order, and the second, with the same token, must find it
        // and not ask the handler again.
        Receive("PurchaseInitMessageHandler", "OnPurchaseRestored", Lost);
        Receive("PurchaseInitMessageHandler", "OnPurchaseRestored", Lost);
        Settle();

        var order = Assert.Single(SavedOrders());
        Assert.Equal([(string?)order["InnerOrderId"]], handled);
        Assert.Equal(
            ("o", "lost", PurchaseState.Verified, PurchaseSource.Restored),
            ((string?)order["StoreOrderId"], (string?)order["Token"], (PurchaseState)(int)order["State"]!,
                (PurchaseSource)(int)order["Source"]!));
    }

    [Fact]
    public void Only_the_oldest_finished_orders_are_dropped_and_never_a_products_last()
    {
        var serializer = new PurchaseRecordSerializer();
        // With "Finished" and the numbered ones, there is one finished coin order more than
        // FinishedOrdersKept, so one must go. That is "Finished", the earliest in the list, while
        // "0" stays. "owned" is older still but is the last order of its product.
        serializer.Save(
        [
            Record(NoAds, "owned", PurchaseState.Finished),
            .. Enum.GetValues<PurchaseState>().Select(state => Record(Coins, $"{state}", state)),
            .. Enumerable.Range(0, PurchaseRecordManager.FinishedOrdersKept)
                .Select(number => Record(Coins, $"{number}", PurchaseState.Finished)),
        ]);
        // Not yet answered by the store, which would settle the open orders that it does not know.
        StartServices();

        // A new order makes the manager trim the list and save it; orders in states other than
        // Finished must come through that untouched.
        Order(Coins, "new");

        Assert.Equal(
            ["owned", "Purchasing", "WaitingForVerification", "Verified", "PurchaseFailed", "0"],
            serializer.Load()![..6].Select(order => order.InnerOrderId));
        Assert.Null(Shop.RecordManager!.GetPurchaseRecord("Finished"));

        static PurchaseRecord Record(string productId, string orderId, PurchaseState state) =>
            new() { ProductId = productId, InnerOrderId = orderId, State = state };
    }
}
