namespace Tovix.Vesta.Plinth.Runtime.Purchase.Record;

/// <summary>The order list, oldest first. It is saved whole after every new order and every change of state.</summary>
public sealed class PurchaseRecordManager
{
    /// <summary>How many finished orders are kept at least. Orders in any other state are never dropped.</summary>
    public const int FinishedOrdersKept = 500;

    private readonly Dictionary<string, PurchaseRecord> _purchaseRecordsDict = [];
    private List<PurchaseRecord> _purchaseRecords = [];
    private IPurchaseRecordSerializer? _recordSerializer;

    /// <summary>Loads the stored list. One that cannot be read is logged, and the list starts empty.</summary>
    public void Init(IPurchaseRecordSerializer? serializer)
    {
        _recordSerializer = serializer;
        try
        {
            _purchaseRecords = [.. serializer?.Load()?.Where(record => record is not null) ?? []];
        }
        catch (Exception error)
        {
            PurchaseLog.Error($"[PurchaseRecordManager] The order list could not be loaded! {error.Message}");
        }
        Reindex();
    }

    public void CreatePurchaseRecord(string productId, PurchaseSource source, string innerOrderId)
    {
        _purchaseRecords.Add(new() { ProductId = productId, InnerOrderId = innerOrderId, Source = source });
        DropOldFinishedOrders();
        Reindex();
        TrySavePurchaseRecords();
    }

    /// <summary>Moves an order to a state. One that is in that state already keeps its flag too.</summary>
    public void UpdatePurchaseRecord(string? innerOrderId, PurchaseState state, bool verified)
    {
        if (GetPurchaseRecord(innerOrderId) is { } record)
            Move(record, state, verified);
        else if (!string.IsNullOrEmpty(innerOrderId))
        {
            PurchaseLog.Error("[PurchaseRecordManager] UpdatePurchaseRecord 没找到要更新的订单记录！ "
                + $"innerOrderId: {innerOrderId} 更新订单记录状态: {state} Verified: {verified} ");
        }
    }

    /// <summary>Marks the newest unfinished order of the product as failed.</summary>
    public void UpdatePurchaseRecordStateOnFailed(string productId)
    {
        if (GetFirstUnfinishedPurchaseRecord(productId) is { } record)
            Move(record, PurchaseState.PurchaseFailed, record.Verified);
        else
        {
            PurchaseLog.Error(
                $"[PurchaseRecordManager] UpdatePurchaseRecordStateOnFailed 购买失败，但找不到未完成的订单记录！ productId: {productId}");
        }
    }

    /// <summary>The latest order with that id, in any letter case.</summary>
    public PurchaseRecord? GetPurchaseRecord(string? innerOrderId) => string.IsNullOrEmpty(innerOrderId)
        ? null
        : _purchaseRecordsDict.GetValueOrDefault(innerOrderId.ToLowerInvariant())
            ?? NotFound(nameof(GetPurchaseRecord), nameof(innerOrderId), innerOrderId);

    /// <summary>The newest order of the product that is being paid for or is waiting for verification.</summary>
    public PurchaseRecord? GetFirstUnfinishedPurchaseRecord(string productId) =>
        _purchaseRecords.FindLast(record => record.ProductId == productId
            && record.State is PurchaseState.Purchasing or PurchaseState.WaitingForVerification)
        ?? NotFound(nameof(GetFirstUnfinishedPurchaseRecord), nameof(productId), productId);

    public PurchaseRecord? GetPurchaseRecordByToken(string? token) => string.IsNullOrEmpty(token)
        ? null
        : _purchaseRecords.FindLast(record => record.Token == token)
            ?? NotFound(nameof(GetPurchaseRecordByToken), nameof(token), token);

    /// <summary>Saves the whole list. A failure is logged, and the next change tries again.</summary>
    public void TrySavePurchaseRecords()
    {
        try
        {
            _recordSerializer?.Save(_purchaseRecords);
        }
        catch (Exception error)
        {
            PurchaseLog.Error($"[PurchaseRecordManager] 保存订单记录失败！{error.Message}");
        }
    }

    internal void Move(PurchaseRecord record, PurchaseState state, bool verified)
    {
        if (record.State == state)
            return;

        record.State = state;
        record.Verified = verified;
        TrySavePurchaseRecords();
    }

    private static PurchaseRecord? NotFound(string lookup, string key, string value)
    {
        PurchaseLog.Error($"[PurchaseRecordManager] {lookup} 未找到订单记录！{key}: {value}");
        return null;
    }

    private void DropOldFinishedOrders()
    {
        var newestFirst = _purchaseRecords.Where(record => record.State == PurchaseState.Finished).Reverse().ToList();
        // The store reports an owned product for ever, and only its finished order says that it needs no verdict.
        var latestOfEachProduct = newestFirst.DistinctBy(record => record.ProductId);
        var dropped = newestFirst.Skip(FinishedOrdersKept).Except(latestOfEachProduct).ToHashSet();
        _purchaseRecords.RemoveAll(dropped.Contains);
    }

    private void Reindex()
    {
        _purchaseRecordsDict.Clear();
        foreach (var record in _purchaseRecords)
        {
            if (record.InnerOrderId is { } id)
                _purchaseRecordsDict[id.ToLowerInvariant()] = record;
        }
    }
}
