namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>The purchase module's lines in the kit's log.</summary>
internal static class PurchaseLog
{
    public static void Error(string message) => TovixKitLogger.Error(TovixKitLogger.LogTagPurchase, message);

    /// <summary>A fault that reaches the error log even while the kit's log is off.</summary>
    /// <param name="quoted">Text from outside, shown only in the kit's own log.</param>
    public static void Anomaly(string message, string? quoted = null) =>
        TovixKitLogger.Anomaly(TovixKitLogger.LogTagPurchase, message, quoted);
}
