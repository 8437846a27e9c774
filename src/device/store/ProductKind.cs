namespace Glimmerdeck.Device;

/// <summary>The store's kinds of product. In small letters, the names are the texts that cross the bridge.</summary>
internal enum ProductKind
{
    Consumable,
    Entitled,
    Subscription,
}
