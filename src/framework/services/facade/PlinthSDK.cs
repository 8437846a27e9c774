/*
 * Gathers the kit's start parameters from PlatformDefine, SDKManager and the purchase listener,
 * and passes that same listener on to the kit. SDKManager.InitSDK keeps one instance of this
 * class, so a repeated start still uses the first listener.
 */
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework;

/// <summary>Starts the kit with this game's parameters.</summary>
public sealed class PlinthSDK
{
    /// <summary>Where the scripts register their purchase handler and their other purchase callbacks.</summary>
    public PurListener purchaseListener { get; } = new();

    /// <summary>
    /// SDKManager.Initlize must have run, because the install time is read from its instance, which
    /// is null until then.
    /// </summary>
    public void Initialize(bool isdebug, bool showlog)
    {
        // The spreads copy the listener's product ids now; those registered later do not reach
        // these lists.
        TovixKit.Init(new KitInitParams
        {
            ProductionId = PlatformDefine.ProductionId,
            IsDebug = isdebug,
            IsShowLog = showlog,
            IsUpdateByAccountId = true,
            FirstOpenTime = SDKManager.instance.InstallTime,
            FilterGroupKeyList = ["test_key1"],
            AdAlgorithmTimeOut = 3000,
            EntitledProductList = [.. purchaseListener.GetEntitledProducts()],
            ConsumableProductList = [.. purchaseListener.GetProduceIds()],
            SubscriptionProductList = [],
            IsPurchaseCustomVerify = true,
            AppStoreId = PlatformDefine.AppId,
            AppStoreURL = PlatformDefine.AppStoreUrl,
            AdInitListener = new AdInitListener(),
            ABTestInitListener = new ABTestSDK.AbTestInitListener(),
            PurchaseListener = purchaseListener,
            PurchaseRecordSerializer = new PurchaseRecordSerializer(),
        });
        Logger.Log("初始化sdk");
    }
}
