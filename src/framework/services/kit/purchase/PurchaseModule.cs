using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime.Purchase;
using Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Tovix.Vesta.Plinth.Runtime.Module;

/// <summary>
/// Buys products, finishes verified orders and keeps the catalogue. Main thread only. Until the module is started,
/// its operations do nothing and answer null.
/// </summary>
public sealed class PurchaseModule
{
    private readonly List<PurchaseProduct> _listAvailableProduct = new(8);
    private IPurchaseModule? _module;
    private IPurchaseListener? _listener;
    private bool _isCustomVerify;

    public PurchaseRecordManager? RecordManager { get; private set; }

    public string GenerateLocalInnerOrderId() => Guid.NewGuid().ToString();

    /// <summary>Starts the module. A second call changes only whether purchases are verified by the game.</summary>
    public void Init(KitInitPurchaseParams initParams)
    {
        _isCustomVerify = initParams.IsPurchaseCustomVerify;
        if (_isCustomVerify && initParams.PurchaseRecordSerializer is null)
            PurchaseLog.Error("[PurchaseManager] 开启自定义订单校验功能，但是没有设置订单记录序列化器 PurchaseRecordSerializer");

        if (_module is not null)
        {
            PurchaseLog.Error("[PurchaseManager]: Init duplicated!!");
            return;
        }

        RecordManager = new PurchaseRecordManager();
        _listener = initParams.PurchaseListener;
        _module = new PurchaseModuleFactory(RecordManager).CreateModule();
        _module.Init(_listener, initParams);
        RecordManager.Init(initParams.PurchaseRecordSerializer);
    }

    /// <summary>Makes an order and asks the store for payment. The outcome goes to the purchase listener.</summary>
    public void Purchase(PurchaseParams purchaseParams)
    {
        if (Started() is not { } store)
            return;

        if (!CheckPurchaseParams(purchaseParams))
        {
            PurchaseLog.Error("[PurchaseManager]: PurchaseParams is invalid!");
            return;
        }

        // The order is stored before the store hears of it, so that no payment can exist without one.
        var (productId, innerOrderId) = (purchaseParams.ProductId!, purchaseParams.InnerOrderId!);
        if (RecordManager!.TryCreateUserOrder(productId, innerOrderId, out var failure))
        {
            store.Purchase(purchaseParams);
            return;
        }

        PurchaseLog.Anomaly("[PurchaseManager] The order could not be stored, so the purchase was not started! "
            + $"productId: {productId} innerOrderId: {innerOrderId} msg: {failure}");
        // Like any other failure it is heard after the call, so that the scripts need not expect it within.
        var product = GetProduct(productId);
        var error = AndroidErrorMsg.GetErrorMsgFromCode(AndroidErrorMsg.ORDER_NOT_STORED);
        MainThread.Context.Post(_ => _listener?.OnPurchaseFailed(product, error), null);
    }

    /// <summary>Whether the request can be sent. Without custom verification a missing order id is filled in.</summary>
    public bool CheckPurchaseParams(PurchaseParams purchaseParams)
    {
        if (string.IsNullOrEmpty(purchaseParams.ProductId))
        {
            PurchaseLog.Error("[PurchaseManager] PurchaseParams.ProductId is null or empty!");
            return false;
        }
        if (!string.IsNullOrEmpty(purchaseParams.InnerOrderId))
            return true;
        if (_isCustomVerify)
        {
            PurchaseLog.Error(
                "[PurchaseManager] PurchaseParams.InnerOrderId is null or empty! 走服务器校验必须传入 InnerOrderId");
            return false;
        }

        purchaseParams.InnerOrderId = GenerateLocalInnerOrderId();
        return true;
    }

    /// <summary>
    /// Records the scripts' own verdict on a purchase that was left waiting for it, and finishes the store order
    /// whichever the verdict. Without custom verification it does nothing.
    /// </summary>
    /// <param name="purchase">The object that the purchase handler was given.</param>
    public void FinishOrder(PurchaseProduct purchase, bool verifySuccess)
    {
        if (Started() is not { } store || !_isCustomVerify)
            return;

        RecordManager!.UpdatePurchaseRecord(purchase.innerOrderID, PurchaseState.Verified, verifySuccess);
        store.FinishOrder(purchase, verifySuccess);
    }

    /// <summary>Asks the listener again about every purchase that it answered as pending.</summary>
    public void CheckPendingPurchases() => Started()?.CheckPendingPurchases();

    /// <summary>Has the store report what the user owns. The listener hears of success at once, before that.</summary>
    public void Restore() => Started()?.Restore();

    /// <summary>Has the store report what the user owns.</summary>
    public void UpdateSubscription() => Started()?.UpdateSubscription();

    public void AddProduct(PurchaseProductType type, string productId) => AddProducts(type, [productId]);

    public void AddProducts(PurchaseProductType type, string[] productIds) => Started()?.AddProducts(type, productIds);

    public PurchaseProduct? GetProduct(string? productId) =>
        string.IsNullOrEmpty(productId) ? null : Started()?.GetAllProducts().GetValueOrDefault(productId);

    /// <summary>A live view of the whole catalogue.</summary>
    public IEnumerable<PurchaseProduct>? GetProducts() => Started()?.GetAllProducts().Values;

    /// <summary>The products whose details have arrived, in one list that every call fills anew.</summary>
    public List<PurchaseProduct>? GetAvailableProducts()
    {
        if (GetProducts() is not { } products)
            return null;

        _listAvailableProduct.Clear();
        _listAvailableProduct.AddRange(products.Where(product => product.availableToPurchase));
        return _listAvailableProduct;
    }

    private IPurchaseModule? Started()
    {
        if (_module is null)
            PurchaseLog.Error("[PurchaseManager]: Init First!");
        return _module;
    }
}
