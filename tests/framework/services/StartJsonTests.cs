/*
 * Checks the exact JSON text that the kit hands to its Java side when it starts, and again when
 * purchases are started later. The constructor puts a RecordingCore in the place of the bridge
 * class before a test starts the kit, so the calls end in that object. Each call overwrites the
 * text held there, so AssertSent has to follow the call that it checks before the next one is
 * made.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

namespace Glimmerdeck.Framework.Tests;

public sealed class StartJsonTests : KitTest
{
    private readonly RecordingCore _core = new();

    public StartJsonTests() => JavaSide.Define("com.tovix.vesta.plinth.TovixKitBridge", _core);

    [Fact]
    public void The_boot_sends_the_games_parameters_with_the_ids_of_the_settings()
    {
        Settings.Use(new AppIdSettings
        {
            Android = new() { AppId = "com.example", AppStoreUrl = "https://a.invalid/?x&y", ProductionId = "0abc" },
        });
        // The fraction .1239999 must be cut to whole milliseconds: the text below expects
        // 1709622489123, where rounding would give 1709622489124.
        Prefs.SetString("InstallTimeUtc", "2024-03-05T07:08:09.1239999Z");
        SDKManager.Initlize();

        SDKManager.instance.InitSDK();

        AssertSent("""
            {"productionId":"0abc","isDebug":false,"isShowLog":false,"isUpdateByAccountId":true,
            "isSwitchAdConfig":false,"isNOLMChannelRule":false,"firstOpenTime":1709622489123,
            "filterGroupKeyList":["test_key1"],"adAlgorithmTimeOut":3000,"appStoreId":"com.example",
            "appStoreURL":"https://a.invalid/?x&y","variableTags":null,"variableListTags":null,"fixedTags":null,
            "fixedListTags":null,"isLateInitPurchase":false,"isPurchaseCustomVerify":true,
            "entitledProductList":["com.glimmerdeck.adgiftpack1"],"consumableProductList":[
            "com.glimmerdeck.proppack1","com.glimmerdeck.proppack2","com.glimmerdeck.proppack3",
            "com.glimmerdeck.proppack4","com.glimmerdeck.coinpack1","com.glimmerdeck.coinpack2",
            "com.glimmerdeck.coinpack3","com.glimmerdeck.coinpack4","com.glimmerdeck.coinpack5",
            "com.glimmerdeck.coinpack","com.glimmerdeck.bankpack1","com.glimmerdeck.itempack1",
            "com.glimmerdeck.itempack2","com.glimmerdeck.limiteditempack1","com.glimmerdeck.movepack1"],
            "subscriptionProductList":[],"isAutoFinishTransactionEnabled":false}
            """);
    }

    [Fact]
    public void A_late_start_of_purchases_repeats_three_values_of_the_kits_start()
    {
        // The first open time is 19,000 ticks, or 1.9 ms, before the epoch and is sent as -1: the
        // fraction is cut towards zero, where rounding down would give -2. Lists and maps left
        // unset are sent as null, except filterGroupKeyList, which is sent empty.
        TovixKit.Init(new KitInitParams
        {
            ProductionId = "p",
            IsDebug = true,
            SwitchAdConfigOnPlatform = OSPlatform.All,
            FirstOpenTime = DateTime.UnixEpoch.AddTicks(-19_000),
            VariableTags = new() { ["a"] = "b" },
            FixedListTags = new() { ["c"] = ["d"] },
            IsLateInitPurchase = true,
        });
        AssertSent("""
            {"productionId":"p","isDebug":true,"isShowLog":false,"isUpdateByAccountId":false,"isSwitchAdConfig":true,
            "isNOLMChannelRule":false,"firstOpenTime":-1,"filterGroupKeyList":[],"adAlgorithmTimeOut":0,
            "appStoreId":null,"appStoreURL":null,"variableTags":{"a":"b"},"variableListTags":null,"fixedTags":null,
            "fixedListTags":{"c":["d"]},"isLateInitPurchase":true,"isPurchaseCustomVerify":false,
            "entitledProductList":null,"consumableProductList":null,"subscriptionProductList":null,
            "isAutoFinishTransactionEnabled":false}
            """);

        // These parameters carry no productionId, isDebug or isShowLog, so the kit has to remember
        // them from the start above. The listener and the serializer leave no trace in the JSON.
        TovixKit.LateInitPurchase(new KitInitPurchaseParams
        {
            IsPurchaseCustomVerify = true,
            EntitledProductList = ["e"],
            ConsumableProductList = ["c"],
            SubscriptionProductList = [],
            PurchaseListener = new PurListener(),
            PurchaseRecordSerializer = new PurchaseRecordSerializer(),
        });

        AssertSent("""
            {"productionId":"p","isDebug":true,"isShowLog":false,"isPurchaseCustomVerify":true,
            "entitledProductList":["e"],"consumableProductList":["c"],"subscriptionProductList":[],
            "isAutoFinishTransactionEnabled":false}
            """);
    }

    /// <summary>
    /// The raw literals are wrapped only for reading, so their line breaks are removed before the
    /// comparison. The rest is compared as text, so member order, spacing and the unescaped &amp;
    /// in the store URL all count.
    /// </summary>
    private void AssertSent(string lines) => Assert.Equal(lines.ReplaceLineEndings(""), _core.Json);

    private sealed class RecordingCore
    {
        /// <summary>
        /// Null until the first call, then the text of the latest call of either method.
        /// </summary>
        public string? Json { get; private set; }

        public void Initialize(string json, bool isAgree) => Json = json;

        public void LateInitPurchase(string json) => Json = json;
    }
}
