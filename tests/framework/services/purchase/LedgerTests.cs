/*
 * Checks that order ids stay distinct even when the ledger file is damaged or gone. Each payment
 * goes through a new Ledger on the same sandbox folder, so only the file can carry the count from
 * one to the next.
 */
using Glimmerdeck.Device;

namespace Glimmerdeck.Framework.Tests;

public sealed class LedgerTests : KitTest
{
    private static readonly Offer Coins = new("com.glimmerdeck.coinpack1", ProductKind.Consumable);

    private static string LedgerPath => Path.Combine(Sandbox.Folder, "store.json");

    [Fact]
    public void An_order_id_is_never_given_twice_whatever_becomes_of_the_ledger()
    {
        // The order matters: the second ledger continues from the first one's file, while the
        // damaged and lost ones start again at 000001, so only the last part of the id tells those
        // apart.
        string[] ids =
        [
            Pay(new Ledger()),
            Pay(new Ledger()),
            Pay(Damaged()),
            Pay(Lost()),
            Pay(Lost()),
        ];

        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Matches("^SANDBOX-[0-9]{6}-[0-9A-F]{12}$", id));
        Assert.Equal(
            ["000001", "000002", "000001", "000001", "000001"], ids.Select(id => id.Split('-')[1]));
    }

    private static Ledger Damaged()
    {
        File.WriteAllText(LedgerPath, "[{\"ProductId\":");
        return new Ledger();
    }

    private static Ledger Lost()
    {
        Directory.Delete(Sandbox.Folder, recursive: true);
        Directory.CreateDirectory(Sandbox.Folder);
        return new Ledger();
    }

    private static string Pay(Ledger ledger)
    {
        Assert.True(ledger.TryPay(Coins, "a", Epoch, out var payment));
        return payment.OrderId;
    }
}
