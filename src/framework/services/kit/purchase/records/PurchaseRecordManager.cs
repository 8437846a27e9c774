using System.Diagnostics.CodeAnalysis;

namespace Tovix.Vesta.Plinth.Runtime.Purchase.Record;

/// <summary>The order list, oldest first. It is saved whole after every new order and every change of state.</summary>
public sealed class PurchaseRecordManager
{
    /// <summary>How many finished orders are kept at least. Orders in any other state are never dropped.</summary>
    public const int FinishedOrdersKept = 500;

    private readonly Dictionary<string, PurchaseRecord> _purchaseRecordsDict = [];
    private List<PurchaseRecord> _purchaseRecords = [];
    private IPurchaseRecordSerializer? _recordSerializer;

    // The orders that an earlier run left verified or being paid for, until the store first says what it holds.
    private List<PurchaseRecord>? _leftOpen;

    /// <summary>Whether orders may be missing, because the stored list could not be read at the start.</summary>
    internal bool IsIncomplete { get; private set; }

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
            IsIncomplete = true;
            // The message may quote the stored text, tokens and all, so it stays in the kit's own log.
            PurchaseLog.Error($"[PurchaseRecordManager] The order list could not be loaded! {error.Message}");
        }
        Reindex();
        _leftOpen =
            [.. _purchaseRecords.Where(order => order.State is PurchaseState.Verified or PurchaseState.Purchasing)];
    }

    public void CreatePurchaseRecord(string productId, PurchaseSource source, string innerOrderId)
    {
        Add(productId, source, innerOrderId);
        TrySavePurchaseRecords();
    }

    /// <summary>
    /// Makes the order of a purchase that the store is about to be asked for. One that cannot be stored is marked
    /// failed at once, and <paramref name="failure"/> says why: no payment may be taken for it.
    /// </summary>
    internal bool TryCreateUserOrder(
        string productId, string innerOrderId, [NotNullWhen(false)] out string? failure)
    {
        var order = Add(productId, PurchaseSource.User, innerOrderId);
        failure = Save();
        if (failure is null)
            return true;

        // Kept in memory only, until a later save stores it as failed.
        order.State = PurchaseState.PurchaseFailed;
        return false;
    }

    /// <summary>Makes anew, from what the store reports, the order of a purchase that the list has lost.</summary>
    internal PurchaseRecord Recreate(string productId, string innerOrderId, string storeOrderId, string token)
    {
        var order = Add(productId, PurchaseSource.Restored, innerOrderId);
        (order.StoreOrderId, order.Token) = (storeOrderId, token);
        TrySavePurchaseRecords();
        return order;
    }

    /// <summary>
    /// Moves on, at the store's first report of what it holds, the orders that an earlier run left open and that
    /// the store does not report: a verified order was finished by the store, whose answer was lost, and an order
    /// still being paid for was never paid. Later reports change nothing here.
    /// </summary>
    internal void SettleLeftOpen(Func<PurchaseRecord, bool> isReported)
    {
        if (_leftOpen is not { } leftOpen)
            return;

        _leftOpen = null;
        var isSettled = false;
        foreach (var order in leftOpen.Where(order => !isReported(order)))
        {
            // Either may have moved on since the start.
            if (order.State is PurchaseState.Verified or PurchaseState.Purchasing)
            {
                order.State = order.State == PurchaseState.Verified
                    ? PurchaseState.Finished
                    : PurchaseState.PurchaseFailed;
                isSettled = true;
            }
        }
        if (isSettled)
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
        if (Save() is { } failure)
            PurchaseLog.Anomaly($"[PurchaseRecordManager] 保存订单记录失败！{failure}");
    }

    internal void Move(PurchaseRecord record, PurchaseState state, bool verified)
    {
        if (record.State == state)
            return;

        record.State = state;
        record.Verified = verified;
        TrySavePurchaseRecords();
    }

    private PurchaseRecord Add(string productId, PurchaseSource source, string innerOrderId)
    {
        var order = new PurchaseRecord { ProductId = productId, InnerOrderId = innerOrderId, Source = source };
        _purchaseRecords.Add(order);
        DropOldFinishedOrders();
        Reindex();
        return order;
    }

    /// <summary>Stores the whole list, and says why if that failed.</summary>
    private string? Save()
    {
        try
        {
            _recordSerializer?.Save(_purchaseRecords);
            return null;
        }
        catch (Exception error)
        {
            return error.Message;
        }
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
