/*
 * Wraps a screen's analytics text in its own type, so that ScrShow cannot be given an arbitrary
 * string by mistake; a default value holds null instead of a name.
 */
namespace Framework.Report;

/// <summary>The name of a screen in analytics.</summary>
public readonly record struct ScrNameEnum(string Value)
{
    /// <summary>
    /// Equality goes by the text, so new ScrNameEnum("app_start_scr") equals this field. These are
    /// not enum constants and cannot serve as case labels.
    /// </summary>
    public static readonly ScrNameEnum ScrNameAppStartScr = new("app_start_scr");
    public static readonly ScrNameEnum ScrNameChallengeAllCollectScr = new("challenge_all_collect_scr");
    public static readonly ScrNameEnum ScrNameChallengeLevelRankScr = new("challenge_level_rank_scr");
    public static readonly ScrNameEnum ScrNameChallengeRankScr = new("challenge_rank_scr");
    public static readonly ScrNameEnum ScrNameDailyVictoriesScr = new("daily_victories_scr");
    public static readonly ScrNameEnum ScrNameGameScr = new("game_scr");
    public static readonly ScrNameEnum ScrNameHomeScr = new("home_scr");
    public static readonly ScrNameEnum ScrNameLoadScr = new("load_scr");
    public static readonly ScrNameEnum ScrNameResultScr = new("result_scr");
    public static readonly ScrNameEnum ScrNameShopScr = new("shop_scr");
}
