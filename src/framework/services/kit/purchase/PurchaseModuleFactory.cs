using Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>Makes the store that talks to the Java side and keeps its orders in the given list.</summary>
internal sealed class PurchaseModuleFactory(PurchaseRecordManager orders) : IPurchaseModuleFactory
{
    public IPurchaseModule CreateModule() => new AndroidImpl(orders);
}
