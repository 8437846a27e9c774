/*
 * Plays the sample's shop in isolated runs that share one data folder, to check that purchases
 * survive crashes, lost wallets and damaged files. Run hands ClickThrough to the isolation, which
 * opens the shop in a Visit, clicks the given buttons in order and returns the holdings as text. A
 * crash is staged by BuyAndCrash, which buys in a folder of its own and copies that folder to Data
 * at the chosen moment. The next Run then starts from that copy, while UnfinishedPayments reads
 * the store's ledger from outside.
 */
using System.Text.Json.Nodes;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Desktop.Tests;

/// <summary>Each test runs the sample several times over, with nothing but files passing from run to run.</summary>
public class ShopTests : IsolatedTest
{
    public enum Moment
    {
        SheetOpen,
        Paid,
        Credited,
        Finished,
    }

    private string Data => Path.Combine(TempFolder, "data");

    [Theory]
    [InlineData(Moment.SheetOpen, 0)]
    [InlineData(Moment.Paid, 500)]
    [InlineData(Moment.Credited, 500)]
    [InlineData(Moment.Finished, 500)]
    public void An_order_is_credited_exactly_once_wherever_the_program_crashes(Moment crash, int coins)
    {
        Isolation.Run(((Delegate)BuyAndCrash).Method, crash, Data);
        // Between payment and completion the ledger holds one payment not yet marked finished;
        // before the sale and after completion it holds none.
        Assert.Equal(crash is Moment.Paid or Moment.Credited ? 1 : 0, UnfinishedPayments());

        // No button is clicked here, so coins still owed after the crash must arrive by the start
        // of the program and the opening of the shop alone.
        Assert.Equal($"{coins} coins, pass $0.99", Run());
        Assert.Equal(0, UnfinishedPayments());
        // Restoring before and after a second purchase would show an old order credited again:
        // from 500 coins the total must be 1000, not 1500.
        Assert.Equal($"{coins + 500} coins, pass $0.99", Run("Restore", "CoinPack/Buy", "Sheet/Buy", "Restore"));
    }

    [Fact]
    public void Restoring_brings_back_the_pass_but_not_the_coins()
    {
        // The first sheet is cancelled, so two clicks on the coin pack yield 500 coins and not
        // 1000.
        Assert.Equal(
            "500 coins, pass Owned",
            Run("CoinPack/Buy", "Sheet/Cancel", "CoinPack/Buy", "Sheet/Buy", "Pass/Buy", "Sheet/Buy"));
        // The sandbox's ledger stays in place, so the pass can still be found there, while the
        // coins lived in the wallet.
        File.Delete(Path.Combine(Data, "wallet.json"));

        Assert.Equal("0 coins, pass Owned", Run("Restore"));
    }

    /// <summary>
    /// The first text breaks off before its closing brace; the second is well-formed JSON and must
    /// be refused all the same.
    /// </summary>
    [Theory, InlineData("""{ "Coins": 5"""), InlineData("""{ "Coins": 5 }""")]
    public void A_damaged_wallet_is_set_aside_and_the_game_starts(string damaged)
    {
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Data).FullName, "wallet.json"), damaged);

        // The total is 500 and not 505, as nothing is taken over from the damaged wallet.
        Assert.Equal("500 coins, pass $0.99", Run("CoinPack/Buy", "Sheet/Buy"));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(Data, "wallet.json.unreadable-*"))));
    }

    private static void BuyAndCrash(Moment crash, string remains)
    {
        using var visit = new Visit(dataFolder: null);
        visit.BuyAndCrash(crash, remains);
    }

    private static string ClickThrough(string dataFolder, string[] buttons)
    {
        using var visit = new Visit(dataFolder);
        visit.ClickThrough(buttons);
        return visit.Holdings();
    }

    private object? Run(params string[] buttons) => Isolation.Run(((Delegate)ClickThrough).Method, Data, buttons);

    private int UnfinishedPayments() => Path.Combine(Data, "sandbox", "store.json") is var ledger && File.Exists(ledger)
        ? JsonNode.Parse(File.ReadAllText(ledger))!.AsArray().Count(payment => !(bool)payment!["IsFinished"]!)
        : 0;

    private sealed class Visit : SampleTest
    {
        public Visit(string? dataFolder) : base(dataFolder) => Open("Shop");

        public string Holdings() => $"{Coins} coins, pass {Ui<Text>("Pass/Buy/Label").Text}";

        public void ClickThrough(params string[] buttons)
        {
            foreach (var button in buttons)
            {
                Click(button);
                Advance(100);
            }

            // The manual clock must move on for what the last click began to play out before the
            // holdings are read.
            Advance(1500);
        }

        /// <summary>What a crash leaves is a copy of the data folder as it is at that very moment.</summary>
        public void BuyAndCrash(Moment crash, string remains)
        {
            // Both listeners are in place before the first click, because these moments pass in
            // the middle of ClickThrough, not between its calls.
            EventDispatcher.AddEventListener("WalletChanged", () => Reach(Moment.Credited));
            Log.MessageReceived += entry =>
            {
                if (entry.Message.Contains("Sold "))
                    Reach(Moment.Paid);
            };
            ClickThrough("CoinPack/Buy");
            Reach(Moment.SheetOpen);
            ClickThrough("Sheet/Buy");
            Reach(Moment.Finished);

            void Reach(Moment moment)
            {
                if (moment != crash)
                    return;
                // The visit plays on after the copy, but what it writes later stays out of it.
                // File.Copy does not overwrite, so a moment reached twice would throw.
                foreach (var file in Directory.GetFiles(App.Folders.Data, "*", SearchOption.AllDirectories))
                {
                    var copy = Path.Combine(remains, Path.GetRelativePath(App.Folders.Data, file));
                    Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                    File.Copy(file, copy);
                }
            }
        }
    }
}
