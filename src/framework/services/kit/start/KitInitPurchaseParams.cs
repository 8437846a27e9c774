using Glimmerdeck.Framework;
using Tovix.Vesta.Plinth.Runtime.Purchase;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The purchase settings, given with the kit's start or with a late start of purchases.</summary>
public class KitInitPurchaseParams
{
    /// <summary>Whether the app confirms a purchase before its store order is finished.</summary>
    public bool IsPurchaseCustomVerify;

    /// <summary>The store ids of the non-consumable products.</summary>
    public string[]? EntitledProductList;

    public string[]? ConsumableProductList;
    public string[]? SubscriptionProductList;
    public bool IsAutoFinishTransactionEnabled;
    public IPurchaseListener? PurchaseListener;
    public IPurchaseRecordSerializer? PurchaseRecordSerializer;

    private string[]? _inAppProductIdsTotal;

    /// <summary>The consumable ids followed by the entitled ones. The joined list is made only once.</summary>
    public string[]? GetInAppProductIdsTotal() => EntitledProductList is null or []
        ? ConsumableProductList
        : _inAppProductIdsTotal ??= [.. ConsumableProductList ?? [], .. EntitledProductList];

    /// <summary>Appends the purchase settings to a derived class's own members and writes the whole as JSON.</summary>
    private protected string ToJson(OrderedDictionary<string, object?> members)
    {
        members["isPurchaseCustomVerify"] = IsPurchaseCustomVerify;
        members["entitledProductList"] = EntitledProductList;
        members["consumableProductList"] = ConsumableProductList;
        members["subscriptionProductList"] = SubscriptionProductList;
        members["isAutoFinishTransactionEnabled"] = IsAutoFinishTransactionEnabled;
        return LooseJson.Write(members);
    }
}
