using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;
using Tovix.Vesta.Plinth.Runtime.UserTag;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>What the kit starts with. The listeners stay on this side; all else goes to the Java side.</summary>
public sealed class KitInitParams : KitInitPurchaseParams
{
    /// <summary>The product's id at the maker's service.</summary>
    public string? ProductionId;

    public bool IsDebug;
    public bool IsShowLog;
    public bool IsUpdateByAccountId;
    public bool IsNOLMChannelRule;
    public string[]? FilterGroupKeyList;
    public long AdAlgorithmTimeOut;
    public string? AppStoreId;
    public string? AppStoreURL;
    public Dictionary<string, string>? VariableTags;
    public Dictionary<string, List<string>>? VariableListTags;
    public Dictionary<string, string>? FixedTags;
    public Dictionary<string, List<string>>? FixedListTags;

    /// <summary>Leaves the purchase module for a later start.</summary>
    public bool IsLateInitPurchase;

    public IAdInitListener? AdInitListener;
    public IABTestInitListener? ABTestInitListener;
    public Action<Dictionary<string, string>>? OnPushClick;

    /// <summary>Hears the first user tags, and no later ones.</summary>
    public Action<UserTagData>? UserTagInitListener;

    private long _firstOpenTimeLong;

    public OSPlatform SwitchAdConfigOnPlatform { get; set; }

    /// <summary>The app's first start on this device. A time not marked as UTC counts as local.</summary>
    public DateTime FirstOpenTime
    {
        get;
        set
        {
            field = value;
            _firstOpenTimeLong = (value.ToUniversalTime() - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
        }
    }

    public string ToJson() => ToJson(new()
    {
        ["productionId"] = ProductionId,
        ["isDebug"] = IsDebug,
        ["isShowLog"] = IsShowLog,
        ["isUpdateByAccountId"] = IsUpdateByAccountId,
        ["isSwitchAdConfig"] = SwitchAdConfigOnPlatform.HasFlag(OSPlatform.Android),
        ["isNOLMChannelRule"] = IsNOLMChannelRule,
        ["firstOpenTime"] = _firstOpenTimeLong,
        ["filterGroupKeyList"] = FilterGroupKeyList,
        ["adAlgorithmTimeOut"] = AdAlgorithmTimeOut,
        ["appStoreId"] = AppStoreId,
        ["appStoreURL"] = AppStoreURL,
        ["variableTags"] = VariableTags,
        ["variableListTags"] = VariableListTags,
        ["fixedTags"] = FixedTags,
        ["fixedListTags"] = FixedListTags,
        ["isLateInitPurchase"] = IsLateInitPurchase,
    });
}
