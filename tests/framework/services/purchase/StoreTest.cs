using System.Text.Json.Nodes;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.Module;
using Tovix.Vesta.Plinth.Runtime.Purchase;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Glimmerdeck.Framework.Tests;

/// <summary>Base of tests that buy from the sandbox store. Orders and payments are read from the disk.</summary>
public abstract class StoreTest(string? dataFolder = null) : KitTest(dataFolder)
{
    protected const string Coins = "com.glimmerdeck.coinpack1";
    protected const string Moves = "com.glimmerdeck.movepack1";
    protected const string NoAds = "com.glimmerdeck.adgiftpack1";
    protected const string OrdersKey = "PurchaseRecordSerializer";

    protected static PurchaseModule Shop => TovixKit.PurchaseModule;

    protected static PurListener Listener => SDKManager.instance.Plinth.purchaseListener;

    protected static bool IsSheetOpen => SceneObject.Find("SandboxPurchase") is not null;

    private protected static IReadOnlyList<Payment> Payments => new Ledger().Payments;

    protected static string? SavedText(string key) =>
        (string?)JsonNode.Parse(File.ReadAllText(Path.Combine(App.Folders.Data, Prefs.FileName)))![key];

    protected static (PurchaseState State, bool Verified) Saved(string orderId)
    {
        var order = SavedOrders().Last(record => (string?)record["InnerOrderId"] == orderId);
        return ((PurchaseState)(int)order["State"]!, (bool)order["Verified"]!);
    }

    protected static IEnumerable<JsonNode> SavedOrders() =>
        SavedText(OrdersKey) is { } text ? JsonNode.Parse(text)!["_v"]!.AsArray().Select(order => order!) : [];

    /// <summary>
    /// Puts a folder where the preferences are written, so that every save of them fails; or takes it away again.
    /// </summary>
    protected static void BlockPrefs(bool isBlocked = true)
    {
        var path = Path.Combine(App.Folders.Data, Prefs.FileName);
        if (isBlocked)
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
        }
        else
            Directory.Delete(path);
    }

    protected static void Order(string productId, string orderId) =>
        Shop.Purchase(new PurchaseParams { ProductId = productId, InnerOrderId = orderId });

    /// <summary>Starts the services and lets the store's first query be answered.</summary>
    protected void OpenStore()
    {
        StartServices();
        Settle();
    }

    protected void Buy(string productId, string orderId)
    {
        Order(productId, orderId);
        Click("Buy");
        Settle();
    }

    /// <summary>Lets the longest exchange of messages run its course.</summary>
    protected void Settle() => Advance(4 * FrameMs);
}
