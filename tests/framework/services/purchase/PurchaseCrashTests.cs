using System.Text.Json.Nodes;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Engine.UI;
using Tovix.Vesta.Plinth.Runtime.Purchase;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Glimmerdeck.Framework.Tests;

/// <summary>
/// Each life of the game runs against fresh statics on the same data folder, and ends without a quit, so that only
/// what it had put on the disk reaches the next.
/// </summary>
public sealed class PurchaseCrashTests : IsolatedTest
{
    public enum Stop
    {
        OrderSaved,
        Paid,
        Queued,
        Verdict,
        FinishRequested,
        FinishConfirmed,
    }

    [Theory]
    [InlineData(Stop.OrderSaved, 0, 0)]
    [InlineData(Stop.Paid, 0, 1)]
    [InlineData(Stop.Queued, 0, 1)]
    [InlineData(Stop.Verdict, 1, 0)]
    [InlineData(Stop.FinishRequested, 1, 0)]
    [InlineData(Stop.FinishConfirmed, 1, 0)]
    public void A_paid_order_is_delivered_once_wherever_the_game_dies(Stop stop, int before, int after)
    {
        var first = Live(DieAt, stop);
        var second = Live(Recover, first);

        Assert.Equal((before, after), (first.Length, second.Length));
    }

    [Theory, InlineData(1), InlineData(2), InlineData(3)]
    public void Every_paid_order_is_delivered_once_over_random_play_and_crashes(int seed)
    {
        var delivered = Enumerable.Range(0, 5).SelectMany(life => Live(PlayAtRandom, (seed * 100) + life)).ToArray();
        Live(Recover, delivered);

        Assert.NotEmpty(delivered);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_paid_order_lost_with_an_unreadable_list_is_put_to_the_handler_as_a_new_order(bool wholeFile)
    {
        var first = Live(DieAt, Stop.Queued);
        if (wholeFile)
            Life.CutPreferences(TempFolder);
        else
            Life.CutOrderList(TempFolder);

        var second = Live(RecoverLostList, first);

        Assert.Equal(["a"], second);
    }

    [Fact]
    public void A_verified_order_that_the_store_still_reports_stays_open_until_its_finish_is_heard()
    {
        var first = Live(DieAt, Stop.Verdict);
        var second = Live(RecoverLosingFirstFinish, first);

        Assert.Empty(second);
    }

    private static string[] DieAt(string folder, Stop stop) => new Life(folder).DieAt(stop);

    private static string[] PlayAtRandom(string folder, int seed) => new Life(folder).PlayAtRandom(seed);

    private static string[] Recover(string folder, string[] earlier) => new Life(folder).Recover(earlier);

    private static string[] RecoverLostList(string folder, string[] earlier) =>
        new Life(folder).RecoverLostList(earlier);

    private static string[] RecoverLosingFirstFinish(string folder, string[] earlier) =>
        new Life(folder, losesFinishes: true).RecoverLosingFirstFinish(earlier);

    /// <summary>Runs one life, and returns the orders that it delivered.</summary>
    private string[] Live<T>(Func<string, T, string[]> life, T argument) =>
        (string[])Isolation.Run(life.Method, TempFolder, argument)!;

    private sealed class Life : StoreTest
    {
        private const string StoreClass = "com.tovix.vesta.plinth.module.PurchaseModuleBridge";

        private readonly Wire _wire;
        private readonly List<string> _delivered = [];
        private readonly Dictionary<string, PurchaseProduct> _verifying = [];

        /// <param name="losesFinishes">Whether the finishes that the store's first answer brings on are lost.</param>
        public Life(string folder, bool losesFinishes = false) : base(folder)
        {
            _wire = new Wire(new JavaClass(StoreClass)) { LosesFinishes = losesFinishes };
            JavaSide.Define(StoreClass, _wire);
            OpenStore();
        }

        public static void CutOrderList(string folder)
        {
            var prefs = Path.Combine(folder, Prefs.FileName);
            var values = JsonNode.Parse(File.ReadAllText(prefs))!;
            values[OrdersKey] = values[OrdersKey]!.GetValue<string>()[..40];
            File.WriteAllText(prefs, values.ToJsonString());
        }

        /// <summary>Cuts the preferences file short, so that the engine sets all of it aside.</summary>
        public static void CutPreferences(string folder)
        {
            var prefs = Path.Combine(folder, Prefs.FileName);
            File.WriteAllText(prefs, File.ReadAllText(prefs)[..40]);
        }

        public string[] DieAt(Stop stop)
        {
            if (stop != Stop.Queued)
                Listener.RegisterProcessPurchaseEvent(product => Judge(product, PurchaseProcessingResult.Complete));
            _wire.LosesFinishes = stop == Stop.Verdict;

            Order(Coins, "a");
            if (stop >= Stop.Paid)
                Answer("Buy");
            if (stop >= Stop.Queued)
                Step();
            if (stop >= Stop.FinishConfirmed)
                Step();

            PurchaseState[] reached =
            [
                PurchaseState.Purchasing, PurchaseState.Purchasing, PurchaseState.WaitingForVerification,
                PurchaseState.Verified, PurchaseState.Verified, PurchaseState.Finished,
            ];
            Assert.Equal(reached[(int)stop], Saved("a").State);
            Assert.Equal(stop >= Stop.FinishRequested, Payments is [{ IsFinished: true }]);
            return Die();
        }

        public string[] PlayAtRandom(int seed)
        {
            var random = new Random(seed);
            var orders = 0;
            Action[] moves =
            [
                OrderAny, OrderAny, OrderAny, () => Answer("Buy"), () => Answer("Buy"), () => Answer("Cancel"),
                () => Step(), () => Step(), () => Step(1000),
                Shop.Restore, Shop.CheckPendingPurchases, FinishOne,
                () => _wire.LosesFinishes = random.Next(3) == 0,
                () => Listener.RegisterProcessPurchaseEvent(product =>
                    Judge(product, (PurchaseProcessingResult)random.Next(3))),
            ];
            for (var left = random.Next(20, 120); left > 0; left--)
                moves[random.Next(moves.Length)]();
            return Die();

            void OrderAny() => Order(random.GetItems([Coins, Coins, Moves, NoAds], 1)[0], $"{seed}-{orders++}");
        }

        public string[] Recover(string[] deliveredEarlier)
        {
            Listener.RegisterProcessPurchaseEvent(
                product => Judge(product, PurchaseProcessingResult.WaitingForVerification));
            Step(1000);
            while (_verifying.Count > 0)
                FinishOne();
            Settle();

            var delivered = Die();
            Assert.Equal(
                Payments.Select(paid => paid.InnerOrderId).Order(), deliveredEarlier.Concat(delivered).Order());
            Assert.All(Payments, paid => Assert.True(paid.IsFinished && Saved(paid.InnerOrderId!).Verified));
            // Whatever a kill left open is settled by the store's first answer.
            Assert.All(SavedOrders(), order => Assert.True(
                (PurchaseState)(int)order["State"]! is PurchaseState.Finished or PurchaseState.PurchaseFailed,
                order.ToJsonString()));
            return delivered;
        }

        /// <summary>
        /// Recovers after the stored list was found unreadable. The purchase that it put to the handler again is
        /// verified, and its finish lost once, so that the next report of it must find its verified order.
        /// </summary>
        public string[] RecoverLostList(string[] deliveredEarlier)
        {
            AssertError("unreadable");
            Listener.RegisterProcessPurchaseEvent(
                product => Judge(product, PurchaseProcessingResult.WaitingForVerification));
            _wire.LosesFinishes = true;
            Step(1000);
            while (_verifying.Count > 0)
                FinishOne();
            _wire.LosesFinishes = false;
            Shop.UpdateSubscription();
            Settle();

            return Recover(deliveredEarlier);
        }

        /// <summary>
        /// Recovers after a kill that left a verified order unfinished. The store's first answer reports its purchase,
        /// and the finish that it brings on is lost, so the order must stay verified for the next report to finish it.
        /// </summary>
        public string[] RecoverLosingFirstFinish(string[] deliveredEarlier)
        {
            Assert.Equal((PurchaseState.Verified, true), Saved("a"));
            Assert.Contains(Payments, paid => !paid.IsFinished);

            _wire.LosesFinishes = false;
            Shop.UpdateSubscription();
            Settle();
            return Recover(deliveredEarlier);
        }

        // Without a frame, so that the store's answer is still on its way.
        private static void Answer(string button)
        {
            if (IsSheetOpen)
                Ui<Button>(button).OnClick.Invoke();
        }

        private PurchaseProcessingResult Judge(PurchaseProduct product, PurchaseProcessingResult verdict)
        {
            var orderId = product.innerOrderID;
            Assert.Contains(Payments, paid => paid.InnerOrderId == orderId && paid.Token == product.purchaseToken);
            Assert.False(Saved(orderId).Verified, $"The verified order {orderId} was put to the game again.");

            // An answer to a purchase that was queued is not acted on, so this game finishes the order either way.
            _verifying[orderId] = product;
            if (verdict == PurchaseProcessingResult.Complete)
                Deliver(orderId, finish: Saved(orderId).State == PurchaseState.WaitingForVerification);
            return verdict;
        }

        private void FinishOne()
        {
            if (_verifying.Keys.FirstOrDefault() is { } orderId)
                Deliver(orderId, finish: true);
        }

        private void Deliver(string orderId, bool finish)
        {
            _verifying.Remove(orderId, out var product);
            _delivered.Add(orderId);
            if (finish)
                Shop.FinishOrder(product!, verifySuccess: true);
        }

        private string[] Die()
        {
            Assert.Empty(TakeErrors());
            return [.. _delivered];
        }
    }

    /// <summary>The way to the store, which can lose a finish request as if the game had died before it.</summary>
    private sealed class Wire(JavaClass store)
    {
        public bool LosesFinishes { get; set; }

        public void Purchase(string request, string receiver) => store.CallStatic("purchase", request, receiver);

        public void QueryAllPurchases() => store.CallStatic("queryAllPurchases");

        public void FinishOrder(string productId, string token, string receiver)
        {
            if (!LosesFinishes)
                store.CallStatic("finishOrder", productId, token, receiver);
        }
    }
}
