using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>Keeps the order list between runs.</summary>
public interface IPurchaseRecordSerializer
{
    /// <summary>Stores the whole list. It must survive a crash from the moment the call returns.</summary>
    void Save(List<PurchaseRecord>? records);

    /// <summary>The stored list, or an empty one when none was stored.</summary>
    List<PurchaseRecord>? Load();
}
