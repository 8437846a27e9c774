namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Names and limits that the A/B module shares with its native half and with older versions.</summary>
public static class ABTestDefine
{
    public const int GroupIdMax = 1000000000;
    public const string LocalCacheConfigName = "abtest_cache_config_v4";
    public const string PlayerGroupIdKey = "abtest-v4-groupId";
    public const string ReceiverName = "ABTestManager";
    public const string UpdateTypeUserTag = "user_tag";
    public const string UpdateTypeRemoteConfig = "remote_config";
    public const string UpdateTypeGroupIdChange = "group_id_change";
    public const string GroupStatusValid = "valid";
    public const string GroupStatusInvalid = "invalid";
    public const string GroupStatusUnknown = "unknown";
    public const string ABTestConfigPathRelativeToAssets = "abTest/abTestConfig.json";
}
