/*
 * Checks the purchase module from a script's side by ordering from the sandbox store, answering
 * its sheet with clicks and feeding it raw store messages. A test opens the store first. Buy then
 * places an order, clicks the sheet and calls Settle, because the answers arrive as messages over
 * later frames. Most tests register Handle, which notes the product in _handled and answers with
 * _verdict, so a test steers the flow by changing that field. Results are read from the handler's
 * list and from the orders and payments on the disk. One test swaps the store for StoreSpy to see
 * the exact calls.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.Purchase;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;
using static Tovix.Vesta.Plinth.Runtime.Purchase.PurchaseProcessingResult;

namespace Glimmerdeck.Framework.Tests;

public sealed class PurchaseTests : StoreTest
{
    /// <summary>
    /// Name of the receiver for messages that belong to no single purchase. The answers to one
    /// purchase go to this name with an underscore and the product id added, as in
    /// PurchaseInitMessageHandler_p.
    /// </summary>
    private const string General = "PurchaseInitMessageHandler";

    private readonly List<PurchaseProduct> _handled = [];
    /// <summary>
    /// Read anew at each delivery, so a test can change the answer between two deliveries without
    /// registering the handler again.
    /// </summary>
    private PurchaseProcessingResult _verdict = Complete;

    /// <summary>
    /// Evaluated when it is enumerated, so it shows what _handled holds at that moment, also after
    /// a Clear.
    /// </summary>
    private IEnumerable<string> HandledOrders => _handled.Select(product => product.innerOrderID);

    [Fact]
    public void A_completed_purchase_is_delivered_once_and_finished()
    {
        OpenStoreWithHandler();

        Order(Coins, "a");
        // The order is on the disk while the sheet is still open, before any money is spent.
        Assert.Equal((PurchaseState.Purchasing, false), Saved("a"));
        Click("Buy");
        // Asks for the same purchase again before the answer to the click has been processed. The
        // payment can then arrive by two ways, and Assert.Single below fails if both reach the
        // handler.
        Shop.Restore();
        Settle();

        var (product, payment) = (Assert.Single(_handled), Assert.Single(Payments));
        Assert.Same(Shop.GetProduct(Coins), product);
        Assert.Equal(
            ("a", payment.OrderId, payment.Token), (product.innerOrderID, product.orderID, product.purchaseToken));
        Assert.Equal((PurchaseState.Finished, true), Saved("a"));
        Assert.True(payment.IsFinished);
        Assert.False(IsSheetOpen);
    }

    [Theory, InlineData(true), InlineData(false)]
    public void A_waiting_purchase_is_finished_by_the_scripts_even_after_a_later_one(bool isGenuine)
    {
        OpenStoreWithHandler(WaitingForVerification);
        Buy(Coins, "a");
        Buy(Coins, "b");

        // Names the older of two open orders for one product. A lookup that took the newest record
        // would finish b and leave a waiting.
        Shop.FinishOrder(_handled[0], isGenuine);
        Settle();

        // The script's judgement ends up in Verified alone: state and payment are finished for a
        // false one too.
        Assert.Equal((PurchaseState.Finished, isGenuine), Saved("a"));
        Assert.Equal((PurchaseState.WaitingForVerification, false), Saved("b"));
        Assert.Equal([true, false], Payments.Select(payment => payment.IsFinished));
    }

    [Fact]
    public void An_order_finished_from_inside_the_handler_keeps_its_verdict()
    {
        OpenStore();
        Listener.RegisterProcessPurchaseEvent(product =>
        {
            // The order is finished before the handler has returned. The WaitingForVerification
            // returned afterwards must not overwrite the Finished state already saved.
            Shop.FinishOrder(product, verifySuccess: true);
            return WaitingForVerification;
        });

        Buy(Coins, "a");

        Assert.Equal((PurchaseState.Finished, true), Saved("a"));
    }

    [Fact]
    public void A_pending_purchase_blocks_its_product_and_is_asked_about_under_its_own_order()
    {
        OpenStoreWithHandler(WaitingForVerification);
        Buy(Coins, "a");
        Buy(Coins, "b");
        _verdict = Pending;
        Shop.UpdateSubscription();
        Settle();

        // No Settle follows, so the order below is placed while the answer to this check is still
        // outstanding.
        Shop.CheckPendingPurchases();
        Order(Coins, "refused");
        Assert.False(IsSheetOpen);
        // The blocked order is recorded but gets no further than Purchasing, since no sheet opens
        // for it.
        Assert.Equal((PurchaseState.Purchasing, false), Saved("refused"));

        // Drops the earlier deliveries, so that the assertion on HandledOrders sees just what the
        // next two checks bring.
        _handled.Clear();
        _verdict = Complete;
        // Two checks in a row without a frame between them must lead to one delivery. It carries
        // order a, although b is the newer order of the same product.
        Shop.CheckPendingPurchases();
        Shop.CheckPendingPurchases();
        Settle();

        Assert.Equal(["a"], HandledOrders);
        Assert.Equal([true, false], Payments.Select(payment => payment.IsFinished));
        // Completing a is enough to free the product: the payment of b is still unfinished here,
        // and the sheet opens all the same.
        Order(Coins, "c");
        Assert.True(IsSheetOpen);
    }

    [Fact]
    public void Purchases_that_come_before_the_handler_reach_it_once_each_a_second_of_game_time_later()
    {
        OpenStore();
        Buy(Coins, "a");
        Buy(Coins, "b");
        // Reports both purchases again while they are queued, which must not queue them twice.
        Shop.Restore();
        Settle();

        Listener.RegisterProcessPurchaseEvent(Handle);
        // With the time scale at 0 these 2000 ms add no game time, so the queue must not move. The
        // scale goes back to 1 after the direct purchase, because Buy advances the clock itself
        // and would use up part of the second.
        Clock.TimeScale = 0;
        Advance(2000);
        Buy(Moves, "direct");
        Clock.TimeScale = 1;
        // Stops 1 ms short of the second. The queue is still closed, and the step after the
        // assertion opens it.
        Advance(999);
        Assert.Equal(["direct"], HandledOrders);
        Step(1);

        Assert.Equal(["direct", "a", "b"], HandledOrders);
        // Handle answers Complete, yet an order handed over from the queue stays at
        // WaitingForVerification until FinishOrder is called. The verdict finishes just the direct
        // purchase.
        Assert.Equal((PurchaseState.WaitingForVerification, false), Saved("a"));
        Shop.FinishOrder(_handled[1], verifySuccess: true);
        // Payments stand in the order of buying, a, b, direct, while _handled begins with direct.
        // Index 1 there is therefore a, and b is the one left unfinished.
        Assert.Equal([true, false, true], Payments.Select(payment => payment.IsFinished));
    }

    [Fact]
    public void A_queued_purchase_that_is_completed_before_the_hand_over_is_not_handed_over_too()
    {
        OpenStore();
        Buy(Coins, "a");

        Listener.RegisterProcessPurchaseEvent(Handle);
        // The handler is registered by now, so the restored purchase is delivered and completed at
        // once. The 2000 ms then pass the moment of the hand-over, where the queued copy must be
        // dropped.
        Shop.Restore();
        Advance(2000);

        Assert.Equal(["a"], HandledOrders);
    }

    [Fact]
    public void The_store_refuses_with_its_codes_and_a_non_consumable_stays_owned()
    {
        OpenStoreWithHandler();
        var failures = new List<string>();
        Listener.RegisterOnPurchaseFailedEvent((product, error) => failures.Add($"{product?.definition.id} {error}"));
        Buy(NoAds, "owned");

        Order(Coins, "cancelled");
        Click("Cancel");
        Order("unlisted", "unknown");
        Order(NoAds, "again");
        // Reports the owned product once more. Its order is finished, so the handler must not hear
        // of it again.
        Shop.Restore();
        Settle();

        // The second text begins with a blank because an unlisted id has no product: the null
        // gives an empty id in front of the separator.
        Assert.Equal(
            [
                $"{Coins} 1: user_canceled / UserCancelled",
                " 4: item_unavailable / ProductUnavailable",
                $"{NoAds} 7: item_already_owned / DuplicateTransaction",
            ],
            failures);
        foreach (var orderId in new[] { "cancelled", "unknown", "again" })
            Assert.Equal(PurchaseState.PurchaseFailed, Saved(orderId).State);
        Assert.Equal(["owned"], HandledOrders);
    }

    [Fact]
    public void An_order_that_cannot_be_stored_fails_at_once_and_never_reaches_the_store()
    {
        // Has to come before the start, since the services already try to save then. That failure
        // is the install time error, which is taken off the log here so that the errors counted
        // later belong to the order.
        BlockPrefs();
        OpenStoreWithHandler();
        AssertError("The install time could not be stored");
        var failures = new List<string>();
        Listener.RegisterOnPurchaseFailedEvent((product, error) => failures.Add($"{product?.definition.id} {error}"));

        Order(Coins, "unstored");
        // Taken right after the call returns. The failure must not be raised inside Purchase, so
        // the count is still 0, and one step later it is 1.
        var failedWithin = failures.Count;
        Step();
        var failedAfter = failures.ToArray();
        Settle();
        // A second attempt to save while the folder is still in the way, which gives the second of
        // the two expected errors.
        Shop.RecordManager!.TrySavePurchaseRecords();
        var errors = TakeErrors().Select(error => error.Message);
        BlockPrefs(isBlocked: false);

        Assert.False(IsSheetOpen);
        Assert.Equal(0, failedWithin);
        Assert.Equal([$"{Coins} 500: order_not_stored / PurchasingUnavailable"], failedAfter);
        Assert.Collection(
            errors,
            error => Assert.Contains("The order could not be stored", error),
            error => Assert.Contains("保存订单记录失败", error));
        Buy(Coins, "stored");

        Assert.Single(failures);
        Assert.Equal(["stored"], Payments.Select(payment => payment.InnerOrderId));
        // Saved reads the disk, so the failed order was kept in memory and written by a later
        // save, once the folder was gone.
        Assert.Equal(PurchaseState.PurchaseFailed, Saved("unstored").State);
        Assert.Equal(PurchaseState.Finished, Saved("stored").State);
    }

    [Theory]
    [InlineData("OnSuccess", false, "AndroidImpl.OnProcessPurchaseSucceed failed to parse purchaseJson!")]
    [InlineData("OnSuccess", true, "AndroidImpl.OnProcessPurchaseSucceed failed to parse purchaseJson!")]
    [InlineData("OnPurchaseRestored", false, "AndroidImpl.OnPurchaseRestored failed to parse purchaseJson!")]
    [InlineData("OnQueryAllPurchases", false, "AndroidImpl.OnQueryPurchaseFinished. parse purchaseJsonArray error!")]
    [InlineData("OnSkuDetailsUpdate", false, "DeserializeObject from skuDetailsJsonArray error!")]
    public void An_answer_that_cannot_be_read_reaches_the_error_log_and_only_the_kits_log_shows_it(
        string message, bool isKitLogOn, string line)
    {
        // An array broken off inside a string, so no parser can finish it. It carries a token to
        // show whether the raw text gets into the error.
        const string Cut = """[{"productId":"p","token":"secret-token","orderId":"o""";
        OpenStore();
        Order(Coins, "a");
        TovixKitLogger.SetShowLog(isKitLogOn);

        // OnSuccess answers one purchase and goes to the receiver of that product; the other
        // messages go to the general one.
        Receive(message == "OnSuccess" ? $"{General}_{Coins}" : General, message, Cut);

        var error = Assert.Single(TakeErrors()).Message;
        Assert.StartsWith($"[TovixKit-Purchase]: {line}", error);
        Assert.Equal(isKitLogOn, error.Contains("secret-token"));
    }

    [Fact]
    public void The_sheet_keeps_clicks_from_the_game()
    {
        OpenStore();
        var clicks = 0;
        Show("""{ "name": "Play", "rect": {}, "components": [{ "type": "Image" }, { "type": "Button" }] }""");
        Ui<Engine.UI.Button>("Play").OnClick.AddListener(() => clicks++);

        Order(Coins, "a");
        // Play lies under the open sheet, so this click must not reach its listener. The same
        // click counts once the sheet is cancelled.
        Click("Play");
        Assert.Equal(0, clicks);

        Click("Cancel");
        Click("Play");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// OLD finds the record old, as case does not matter. An empty id is replaced by that of the
    /// newest open order. An unknown id stays on the product as reported, while the token is still
    /// booked on new.
    /// </summary>
    [Theory]
    [InlineData("OLD", "OLD", "old")]
    [InlineData("", "new", "new")]
    [InlineData("foreign", "foreign", "new")]
    public void A_purchase_is_matched_by_its_order_id_or_else_to_the_newest_unfinished_order(
        string reported, string handled, string matched)
    {
        OpenStoreWithHandler(Pending);
        Shop.RecordManager!.CreatePurchaseRecord(Coins, PurchaseSource.User, "old");
        Shop.RecordManager.CreatePurchaseRecord(Coins, PurchaseSource.User, "new");

        var purchase = $$"""{"PRODUCTID":"{{Coins}}","token":"t","innerOrderId":"{{reported}}"}""";
        Receive(General, "OnPurchaseRestored", purchase);

        Assert.Equal([handled], HandledOrders);
        Assert.Equal(matched, Shop.RecordManager.GetPurchaseRecordByToken("t")?.InnerOrderId);
    }

    [Fact]
    public void The_requests_have_their_form_and_a_purchase_without_an_order_is_finished_without_a_verdict()
    {
        OpenStoreWithHandler();
        var calls = new List<string>();
        // Must be in place before the module is created and initialised, so that its calls go to
        // the spy.
        JavaSide.Define("com.tovix.vesta.plinth.module.PurchaseModuleBridge", new StoreSpy(calls));
        var shop = new Tovix.Vesta.Plinth.Runtime.Module.PurchaseModule();
        shop.Init(new() { IsPurchaseCustomVerify = true, ConsumableProductList = ["p"], PurchaseListener = Listener });

        // Has no order id, and with custom verification it sends nothing: the expected calls hold
        // a request for order a alone.
        shop.Purchase(new PurchaseParams { ProductId = "p" });
        shop.Purchase(new PurchaseParams { ProductId = "p", InnerOrderId = "a", ExtraParams = new() { ["k"] = "v" } });
        // p is already in the catalogue as a consumable, so q is the one product passed on to the
        // store.
        shop.AddProducts(PurchaseProductType.NonConsumable, ["p", "q"]);
        Receive(General, "OnPurchaseRestored", """{"productId":"stray","token":"t"}""");
        // A marker between the two messages. It shows that the stray purchase causes no call by
        // itself, and that the query and the finish follow the product details.
        calls.Add("details");
        Receive(General, "OnSkuDetailsUpdate", """[{"productId":"s"}]""");

        Assert.Equal(
            [
                """{"productId":"p","oldProductId":"","innerOrderId":"a","extraData":{"k":"v"}}""",
                "PurchaseInitMessageHandler_p",
                "add entitled q",
                "details",
                "query",
                "finish stray t PurchaseInitMessageHandler_stray",
            ],
            calls);
        Assert.Empty(_handled);
        // Neither product was listed by the game. The stray purchase enters the catalogue as a
        // non-consumable, and the one known from details without a type as a subscription.
        Assert.Equal(PurchaseProductType.NonConsumable, shop.GetProduct("stray")?.definition.type);
        Assert.Equal(PurchaseProductType.Subscription, shop.GetProduct("s")?.definition.type);
    }

    [Fact]
    public void The_catalogue_holds_the_listed_the_stored_and_the_added_products()
    {
        // Written before the start, when the list is read. It is split at the bars: the empty
        // entry is skipped, and Coins is not added twice because it is listed already.
        Prefs.SetString("dynamicsProducts", $"a||b|{Coins}");
        OpenStore();
        var updates = 0;
        Listener.RegisterOnProductUpdateEvent(() => updates++);

        Shop.AddProduct(PurchaseProductType.Consumable, "c");
        Settle();

        Assert.Equal(1, updates);
        // The first 14 entries are other listed products. The range leaves the last listed one and
        // what is appended after it.
        Assert.Equal([Moves, "a", "b"], Listener.GetProduceIds()[14..]);
        Assert.Equal([Moves, "a", "b", NoAds, "c"], Shop.GetAvailableProducts()![14..].Select(p => p.definition.id));
        Assert.Equal(PurchaseProductType.Consumable, Shop.GetProduct("c")?.definition.type);
        var details = Shop.GetProduct(Coins)!.metadata!;
        // The price is counted in millionths: 0.99 times 1,000,000 is 990000.
        Assert.Equal(
            ("$0.99", 990000, "USD"), (details.localizedPriceString, details.localizedPrice, details.isoCurrencyCode));
    }

    [Fact]
    public void After_a_late_start_without_custom_verification_the_store_finishes_orders_itself()
    {
        // Starts the kit without its purchase part, so there is no catalogue until
        // LateInitPurchase is called.
        StartKit();
        Assert.Null(Shop.GetProducts());
        var listener = new PurListener();
        listener.RegisterProcessPurchaseEvent(Handle);

        TovixKit.LateInitPurchase(new() { ConsumableProductList = [Coins], PurchaseListener = listener });
        // With an empty id the module makes up its own order id, a GUID in the hyphenated form D.
        Buy(Coins, orderId: "");

        var orderId = Assert.Single(HandledOrders);
        Assert.True(Guid.TryParseExact(orderId, "D", out _));
        Assert.Equal(PurchaseState.Finished, Shop.RecordManager!.GetPurchaseRecord(orderId)?.State);
        Assert.True(Assert.Single(Payments).IsFinished);
    }

    /// <summary>
    /// The names are matched without regard to case, and the text after the code is made from the
    /// number: the message dropped does not show up. An object without a code counts as 0, but no
    /// object at all gives 6.
    /// </summary>
    [Theory]
    [InlineData("""{"errorCode":42,"errorMessage":"dropped"}""", "42: unknown_code_42 / Unknown")]
    [InlineData("""{"ERRORCODE":-1}""", "-1: service_disconnected / PurchasingUnavailable")]
    [InlineData("{}", "0: unknown_code_0 / Unknown")]
    [InlineData("null", "6: unknown_code / Unknown")]
    [InlineData("", "6: unknown_code / Unknown")]
    public void An_error_record_is_read_by_its_code_alone(string record, string expected)
    {
        OpenStore();
        PurchaseErrorMsg? heard = null;
        Listener.RegisterOnInitializeFailedEvent(error => heard = error);

        Receive(General, "OnInitFailed", record);

        Assert.Equal(expected, heard?.ToString());
    }

    [Fact]
    public void Only_an_event_with_a_text_for_its_name_is_passed_on()
    {
        OpenStore();
        var heard = new List<string>();
        Listener.RegisterSendEventEvent(
            (name, bundle) => heard.Add(name + PurchaseUtility.SerializeEventParams(bundle)));

        // Just the last text is passed on. In the fourth the name is a number and not a text. The
        // name is taken out of the bundle, which leaves n alone.
        string[] texts = ["", "null", """{"n":1}""", """{"eventNameKey":1}""", """{"eventNameKey":"e","n":1}"""];
        foreach (var text in texts)
            Receive(General, "SendEvent", text);

        Assert.Equal(["""e{"n":1}"""], heard);
    }

    /// <summary>
    /// Registers the handler once the first query is answered. A purchase that arrives before that
    /// takes the way of the queue, with its delay.
    /// </summary>
    private void OpenStoreWithHandler(PurchaseProcessingResult verdict = Complete)
    {
        OpenStore();
        _verdict = verdict;
        Listener.RegisterProcessPurchaseEvent(Handle);
    }

    private PurchaseProcessingResult Handle(PurchaseProduct product)
    {
        _handled.Add(product);
        return _verdict;
    }

    /// <summary>
    /// Takes the place of the Java bridge, so its method names and parameters have to match the
    /// calls of the module. It writes to the list of the test, which keeps calls and markers in one
    /// order.
    /// </summary>
    private sealed class StoreSpy(List<string> calls)
    {
        public void Purchase(string request, string receiver) => calls.AddRange(request, receiver);

        public void FinishOrder(string id, string token, string receiver) =>
            calls.Add($"finish {id} {token} {receiver}");

        public void QueryAllPurchases() => calls.Add("query");

        public void AddProducts(string type, string[] ids) => calls.Add($"add {type} {string.Join(',', ids)}");
    }
}
