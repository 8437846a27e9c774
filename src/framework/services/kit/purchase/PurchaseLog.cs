namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>The purchase module's lines in the kit's log.</summary>
internal static class PurchaseLog
{
    public static void Error(string message) => TovixKitLogger.Error(TovixKitLogger.LogTagPurchase, message);
}
