namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>The game's verdict on one store purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Verified and delivered: the store order is finished.</summary>
    Complete,

    /// <summary>Not settled yet: the purchase is held, to be asked about again.</summary>
    Pending,

    /// <summary>The scripts verify the purchase and finish it themselves.</summary>
    WaitingForVerification,
}
