using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime.Module;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The entry to the service kit: its modules, its one start, and the user's consent.</summary>
public static class TovixKit
{
    private const string ConsentKey = "PrivacyPolicy_CCPA_Accepted";

    private static readonly ITovixKitBridge Bridge;
    private static TovixKitReceiver? _receiver;
    private static string? _productionId;
    private static bool _isDebug;
    private static bool _isShowLog;

    // An explicit constructor runs at the first use and no earlier, by when the platform has supplied its classes.
    static TovixKit() => Bridge = JavaSide.IsPresent ? new AndroidTovixKitBridge() : new EditorTovixKitBridge();

    /// <summary>True from the first <see cref="Init"/> on, even if that failed part of the way.</summary>
    public static bool IsInitialized { get; private set; }

    public static AnalyzeModule AnalyzeModule { get; } = new();

    public static AbTestModule AbTestModule { get; } = new();

    public static AdModule AdModule { get; } = new();

    public static NolmModule NolmModule { get; } = new();

    public static PurchaseModule PurchaseModule { get; } = new();

    public static PushModule PushModule { get; } = new();

    public static UserTagModule UserTagModule { get; } = new();

    /// <summary>Starts the modules and then the Java side.</summary>
    /// <exception cref="InvalidOperationException">The kit has been started before.</exception>
    public static void Init(KitInitParams initParams)
    {
        if (IsInitialized)
            throw new InvalidOperationException("Already initialized");

        IsInitialized = true;
        (_productionId, _isDebug, _isShowLog) = (initParams.ProductionId, initParams.IsDebug, initParams.IsShowLog);
        initParams.FilterGroupKeyList ??= [];
        TovixKitLogger.SetShowLog(initParams.IsShowLog);

        AnalyzeModule.Init(initParams);
        AbTestModule.Init(initParams);
        AdModule.Init(initParams);
        NolmModule.Init();
        PushModule.Init(initParams);
        UserTagModule.Init(initParams);
        if (!initParams.IsLateInitPurchase)
            PurchaseModule.Init(initParams);

        _receiver = Receiver.Create<TovixKitReceiver>("TovixKitReceiver");
        Bridge.Init(initParams.ToJson(), isAgree: Prefs.GetInt(ConsentKey) == 1);
    }

    /// <summary>Starts the purchase module, and then the store on the Java side, after the rest of the kit.</summary>
    /// <exception cref="InvalidOperationException">The kit has not been started.</exception>
    public static void LateInitPurchase(KitInitPurchaseParams initParams)
    {
        if (!IsInitialized)
            throw NotStarted();

        var parameters = new KitInitPurchaseInnerParams
        {
            ProductionId = _productionId,
            IsDebug = _isDebug,
            IsShowLog = _isShowLog,
            IsPurchaseCustomVerify = initParams.IsPurchaseCustomVerify,
            EntitledProductList = initParams.EntitledProductList,
            ConsumableProductList = initParams.ConsumableProductList,
            SubscriptionProductList = initParams.SubscriptionProductList,
            IsAutoFinishTransactionEnabled = initParams.IsAutoFinishTransactionEnabled,
            PurchaseListener = initParams.PurchaseListener,
            PurchaseRecordSerializer = initParams.PurchaseRecordSerializer,
        };
        PurchaseModule.Init(parameters);
        Bridge.LateInitPurchase(parameters.ToJson());
    }

    /// <summary>Destroys the core's receiver. The kit stays started and its modules go on.</summary>
    public static void Release()
    {
        if (!IsInitialized)
            throw new InvalidOperationException("Not initialized");

        _receiver?.SceneObject.Destroy();
    }

    public static bool CheckPrivacyUiRequired() => Bridge.CheckPrivacyUiRequired();

    public static void AgreePrivacyPolicy() => Bridge.AgreePrivacyPolicy();

    public static bool IsPrivacyPolicyAgreed() => Bridge.IsPrivacyPolicyAgreed();

    /// <summary>Runs the consent-management check. The latest listener hears, once, that it has finished.</summary>
    public static void CheckCMP(Action? listener)
    {
        (_receiver ?? throw NotStarted()).SetOnCMPFinish(listener);
        Bridge.CheckCMP();
    }

    public static bool CheckCMPUiRequired() => Bridge.CheckCMPUiRequired();

    /// <summary>Shows the consent-management dialog. The listener is called only if that fails.</summary>
    public static void ShowCMPUi(Action? listener)
    {
        (_receiver ?? throw NotStarted()).SetOnShowCMPUiError(listener);
        Bridge.ShowCMPUi();
    }

    public static void SetAccountId(string? accountId) => Bridge.SetAccountId(accountId);

    public static bool CanShowATT() => Bridge.CanShowATT();

    /// <summary>The address of a terms or privacy page in the user's language.</summary>
    public static string? GetLocalizedPrivacyUrl(string url) => Bridge.GetLocalizedPrivacyUrl(url);

    internal static InvalidOperationException NotStarted() => new("Please Call TovixKit.Init First!");
}
