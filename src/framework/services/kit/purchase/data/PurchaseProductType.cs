namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>Whether a product is used up, owned for good or subscribed to.</summary>
public enum PurchaseProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
