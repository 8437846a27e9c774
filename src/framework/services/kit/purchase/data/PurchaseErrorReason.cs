namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>The kind of a store error, whichever store gave it.</summary>
public enum PurchaseErrorReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
    Pending,
    NetworkError,
}
