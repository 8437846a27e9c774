/*
 * Gathers the fixed numbers of the ad rules and the device, country and media-source lists they
 * draw on. The constants are compiled into their callers, while the static fields are read at run
 * time and can be reassigned or edited in place. The sets use the default string comparer, so a
 * lookup must match case exactly: "IN" is found and "in" is not.
 */
namespace Glimmerdeck.Framework;

/// <summary>The ids, thresholds and tables of the game's ads. The scripts may change the lists and sets.</summary>
public static partial class AdDefine
{
    public const string AdPlatformDisableDebugKey = "ad_disable_debug_key";
    public const int AdRewardCoinCount = 2;
    public const int InterUnlockTimeInterStrategyTest3 = 300;
    public const int ResultAdUnlockLevelPreloadLevelTest2 = 5;
    public const int InterUnlockTimeAdCDTesting3 = 300;
    public const int InterProtectionDailyPassThreshold = 2;
    public const int InterProtectionActivationLevel = 10;

    public static int BannerRamLimit = 2800;
    public static int BannerRamTestRamLimit = 3000;
    public static int MaxEarlyInterUnlockLevel = 3;

    /// <summary>
    /// This entry is in lower case while the list below is in capitals, so a device name put into
    /// one form for an exact comparison will not match the other list.
    /// </summary>
    public static List<string> AnrHighDevices = ["moto g pure"];

    /// <summary>The hardware models, compared exactly, on which the ad configuration is never switched.</summary>
    public static List<string> DisableSwitchConfigForSpecifiedDevices =
    [
        "SM-A605G", "SM-A605F", "KT107", "MOTO Z (2)", "INFINIX X6855", "TAB 13", "P027", "BTV-W09", "BTV-DL09",
        "SM-C710F", "LENOVO P2A42", "VIE-L09", "NOKIA T20", "2312CRNCCL", "AGS6-W09", "INFINIX X6853", "TAB10", "C36",
        "HTC U11", "TECNO CM6", "SM-N920C", "HIT P10", "SM-A125F", "INFINIX X6870", "A80PLUS", "S41 MAX", "SM-A600F",
        "STRONGBAD", "N50", "CPH1831", "23129RN51H", "23129RN51X", "N1374DL", "INFINIX X6858", "FRD-L09", "M2006C3MT",
        "SMART PHONE", "S24 ULTRA", "KUKUI", "2312BPC51H", "T676J", "LG-H870", "P60", "NOTE_10", "SM-T590",
        "M107_9863A_64_R_NATV", "MOTO Z2 PLAY", "SM-A605GN", "SHV42", "S23 ULTRA", "PRO14", "LM-Q610(FGN)",
        "REDMI NOTE 4", "REDMI S2", "REDMI 8A", "REDMI 6", "LG-M700",
    ];

    public static HashSet<string> PreInstallMediaSource =
    [
        "shalltrypai_int", "onedigitalturbine_int", "xiaomipai_int", "oppopaipreinstall_int", "aura_int",
        "shalltry_int", "vivootapreload_int",
    ];

    /// <summary>
    /// Copies the seven entries above once, at type initialisation, so later changes to
    /// PreInstallMediaSource do not reach this set. Static fields are initialised in textual order:
    /// declared above its source, this would spread a null and throw.
    /// </summary>
    public static HashSet<string> InterCdTestExcludeMediaSource = [.. PreInstallMediaSource];

    public static HashSet<string> RadicalCountry = ["IN", "VE", "BD", "ID", "EG"];

    /// <summary>
    /// Written out in full: the seven pre-install sources plus five more, so a source added to
    /// PreInstallMediaSource must be added here too.
    /// </summary>
    public static HashSet<string> AndroidInterCDTest1_56ExcludeMediaSource =
    [
        "onedigitalturbine_int", "shalltrypai_int", "shalltry_int", "xiaomiglobal_int", "xiaomipai_int", "aura_int",
        "oppoglobal_int", "oppopaipreinstall_int", "vivoglobal_int", "vivootapreload_int", "honordevicm_int",
        "lenovotabpai4p_int",
    ];
}
