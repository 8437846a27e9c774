using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework;

/// <summary>Starts the kit with this game's parameters.</summary>
public sealed class PlinthSDK
{
    public void Initialize(bool isdebug, bool showlog)
    {
        TovixKit.Init(new KitInitParams
        {
            ProductionId = PlatformDefine.ProductionId,
            IsDebug = isdebug,
            IsShowLog = showlog,
            IsUpdateByAccountId = true,
            FirstOpenTime = SDKManager.instance.InstallTime,
            FilterGroupKeyList = ["test_key1"],
            AdAlgorithmTimeOut = 3000,
            SubscriptionProductList = [],
            IsPurchaseCustomVerify = true,
            AppStoreId = PlatformDefine.AppId,
            AppStoreURL = PlatformDefine.AppStoreUrl,
            ABTestInitListener = new ABTestSDK.AbTestInitListener(),
        });
        Logger.Log("初始化sdk");
    }
}
