namespace Tovix.Vesta.Plinth.Runtime.Purchase.Record;

/// <summary>Who began an order. The numbers are stored.</summary>
public enum PurchaseSource
{
    User = 0,
    Restored = 1,
    AutoSubscription = 2,
}
