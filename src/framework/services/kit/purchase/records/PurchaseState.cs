namespace Tovix.Vesta.Plinth.Runtime.Purchase.Record;

/// <summary>How far an order has come. The numbers are stored.</summary>
public enum PurchaseState
{
    Purchasing = 0,
    WaitingForVerification = 1,
    Verified = 2,
    PurchaseFailed = 3,
    Finished = 4,
}
