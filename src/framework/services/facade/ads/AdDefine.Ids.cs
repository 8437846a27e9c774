/*
 * Holds the strings that ad calls take side by side: a placement selects the slot to load, check
 * or show, and a position says which point of the game is asking. ADSDK uses the reward and splash
 * placements itself and receives positions from its callers. Both are plain strings, so the
 * compiler does not notice swapped arguments or a mistyped position. All are constants, so an
 * assembly that uses one keeps the old text until it is rebuilt.
 */
namespace Glimmerdeck.Framework;

public static partial class AdDefine
{
    /// <summary>The slots that the ad networks fill.</summary>
    public static class PlacementId
    {
        public const string MainBanner = "banner";
        public const string MainInter = "interstitial";
        /// <summary>
        /// InitReward sets the listener and loads under this id, and BeginReward shows under it, so
        /// rewarded ads at different positions share one slot and one listener.
        /// </summary>
        public const string MainReward = "reward";
        public const string MainSplash = "splash";
    }

    /// <summary>The places in the game that ask for an ad.</summary>
    public static class PositionId
    {
        public const string GoldReward = "gold_reward";
        public const string UndoReward = "undo_reward";
        public const string RemoveReward = "remove_reward";
        public const string ShuffleReward = "shuffle_reward";
        public const string Daily2GiftReward = "daily2_gift_reward";
        public const string ReviveReward = "revive_reward";
        public const string SkipLevelReward = "skip_level_reward";
        public const string LevelWinGoldReward = "level_win_gold_reward";
        /// <summary>
        /// The name and the text differ here, as with BackToHome and "return_to_main", so a search
        /// for one does not find the other.
        /// </summary>
        public const string LevelSlotAddNum = "unlock_extra_bar_reward";
        public const string LevelChapterDoubleReward = "level_chapter_double_claim_reward";
        public const string DailyTaskDoubleReward = "dailytask_double_claim_reward";
        public const string GamePropBubbleReward = "game_prop_bubble_reward";
        public const string HintReward = "hint_reward";
        public const string PelloryShuffleReward = "pellory_shuffle_reward";
        public const string PelloryTileReviveReward = "pellory_tile_revive_reward";
        public const string GameScrGoldReward = "level_page_gold_reward";
        public const string RestartExtraSpaceReward = "restart_extra_space_reward";
        public const string NoMatchReviveReward = "no_match_revive_reward";
        public const string GetOneShuffleReward = "get_one_shuffle_reward";
        public const string GetOneRemoveReward = "get_one_remove_reward";
        public const string MorrowKeepStreakReward = "keep_streak_reward";
        public const string EndlessGamePropBubbleReward = "endless_game_prop_bubble_reward";
        public const string LevelFail = "level_fail";
        public const string LevelWin = "level_win";
        public const string LevelStart = "level_start";
        public const string BackApp = "back_app";
        public const string BackToHome = "return_to_main";
        /// <summary>
        /// Has the same text as PlacementId.MainSplash, but belongs in the position argument, not
        /// the placement argument.
        /// </summary>
        public const string Splash = "splash";
        public const string GotoBtn = "goto_btn";
        public const string WisteranLevelStart = "wisteran_level_start";
        public const string SettingsRestart = "settings_restart";
        public const string LevelADBreak = "level_ad_break";
        public const string EndlessLevelStart = "endless_level_start";
        public const string EndlessLevelFail = "endless_level_fail";
        public const string EndlessLevelBox = "endless_level_box";
        public const string PageBack = "page_back";
        public const string BannerGame = "gamepaga";
        public const string BannerResult = "resultpage";
        public const string BannerOther = "otherpage";
    }
}
