/*
 * Exercises the ad facade against the sandbox network, from set-up to close, through the kit's
 * real message bridge. A test that needs a special device or screen sets it before the start, then
 * starts the services, runs frames with Step or Advance and presses the sandbox ad's buttons by
 * name. Show callbacks append to one shared list of steps, so a single comparison checks both
 * which steps came and their order. Other tests post raw messages to a receiver to check how ids,
 * error texts and impressions are read.
 */
using System.Globalization;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;
using static Glimmerdeck.Framework.AdShowType;

namespace Glimmerdeck.Framework.Tests;

public sealed class AdTests : KitTest
{
    private const AdShowType Shown = AdShowType.Show;

    private readonly List<AdShowType> _steps = [];

    private static ADSDK Ads => SDKManager.instance.ADSDK;

    [Fact]
    public void An_interstitial_shows_once_it_is_set_up_and_allowed_and_loads_again_after_its_close()
    {
        StartServices();
        var fills = 0;
        Ads.OnInterFilled = () => fills++;
        Ads.SetInterAllowed(true);
        // Showing before InitInter must leave no trace: the expected steps below hold just the
        // three of the later show.
        Ads.ShowInter("too early", _steps.Add);
        Ads.InitInter();
        Ads.AddCurGameplayInterCount();

        Ads.ShowInter("level_win", _steps.Add);
        Advance(20);
        Click("Visit");
        Click("Close");
        // Counted once before the show and once after the close, yet the last log line says 1, so
        // the count must restart in between.
        Ads.AddCurGameplayInterCount();

        Assert.Equal([BeforeShow, Shown, Close], _steps);
        // One fill comes from InitInter and the second from the reload after the close.
        Assert.Equal(2, fills);
        Assert.Null(SceneObject.Find("SandboxAd"));
        var impression = Ads.ShowedADImpressionData;
        Assert.Equal(("interstitial", "level_win"), (impression.GetPlacementId(), impression.GetPosition()));
        Assert.Contains("[AdMgr] Init success", LoggedMessages);
        Assert.Contains("广告价值回调{}", LoggedMessages);
        Assert.Contains("[AdMgr] Inter ad click, platform: sandbox", LoggedMessages);
        Assert.Equal("[AdMgr] CurGameplayInterCount: 1", LoggedMessages[^1]);
    }

    /// <summary>
    /// The sandbox's rewarded ad runs for 5000 ms: closed at 4970 it gives no Complete, at 5000 it
    /// does.
    /// </summary>
    [Theory, InlineData(4970, false), InlineData(5000, true)]
    public void A_rewarded_ad_completes_only_if_it_runs_out_whatever_the_time_scale(int watchedMs, bool isRewarded)
    {
        StartRewardedAds();
        // With game time stopped, the ad can run out only if it is timed by unscaled time.
        Clock.TimeScale = 0;

        Ads.ShowRewardDirect("hint_reward", "id", _steps.Add);
        Advance(watchedMs);
        Click("Close");
        // Waiting past the full length after the close shows that no late Complete follows.
        Advance(6000);

        Assert.Equal(isRewarded ? [BeforeShow, Shown, Complete, Close] : [BeforeShow, Shown, Close], _steps);
    }

    [Theory, InlineData(true), InlineData(false)]
    public void Queries_answer_whether_ads_fill(bool fills)
    {
        UseDevice(new DeviceOptions { AdsFill = fills });
        StartRewardedAds();
        bool? isValid = null;

        Ads.IsRewardValid("hint_reward", answer => isValid = answer);
        var query = Ads.GetFillRewardADInfo("hint_reward");
        Ads.ShowReward("hint_reward", null, _steps.Add);
        var info = Await(query);

        Assert.Equal((fills, fills), (isValid, info.IsValid()));
        Assert.Equal(fills ? "hint_reward" : "", info.GetAdFilledData()!.GetPosition());
        // ShowReward without a fill goes straight to NotReady, whereas ShowRewardDirect in the
        // next test reports BeforeShow first.
        Assert.Equal([fills ? BeforeShow : NotReady], _steps);
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_show_reports_not_ready()
    {
        UseDevice(new DeviceOptions { AdsFill = false });
        StartRewardedAds();

        Ads.ShowRewardDirect("hint_reward", "id", _steps.Add);
        Step();

        Assert.Equal([BeforeShow, NotReady], _steps);
    }

    [Theory, InlineData(1080, 180), InlineData(1200, 90)]
    public void The_banner_is_lower_on_a_wide_screen_and_follows_its_allow_flag(int width, float height)
    {
        Host.Screen = new ScreenMetrics(width, 1920, 420);
        StartServices();
        Ads.SetBannerAllowed(true);
        Assert.False(Ads.IsBannerInShowing());

        Ads.InitBanner();
        Ads.ShowBanner();
        Step();
        Assert.Equal(height, TovixKit.AdModule.GetBannerSizePixel("banner"));
        // The strip's centre is half its size from the origin, so it is centred across and touches
        // the edge: 1080 wide and 180 high gives (540, 90).
        Assert.Equal(new Vector2(width, height) / 2, PixelOf("Strip"));
        Assert.Equal("otherpage", Ads.ShowedADImpressionData.GetPosition());

        Ads.SetBannerAllowed(false);
        Ads.ShowBanner();
        Assert.False(Ads.IsBannerShowing);
        Assert.Null(SceneObject.Find("SandboxBanner"));
    }

    [Fact]
    public void Answers_find_their_queries_by_id_and_a_new_receiver_counts_from_one()
    {
        // Replaces the Java ad bridge with one that never replies, so the answers are exactly
        // those the test posts. It has to be in place before the kit starts and asks.
        JavaSide.Define("com.tovix.vesta.plinth.module.AdModuleBridge", new SilentNetwork());
        StartKit();
        var heard = new List<string>();
        Ask("dropped");
        // Setting a listener makes a new receiver: the query before it is never answered, and the
        // next two get ids 1 and 2.
        TovixKit.AdModule.SetADListener("reward", null);
        Ask("first");
        Ask("second");

        // An unreadable flag is logged as a FormatException and must leave query 2 waiting.
        Receive("EventCallback_reward", "IsReady", "maybe 2");
        AssertError("FormatException");
        // The ids belong to one kind of query, so an IsValid answer numbered 2 must not end
        // IsReady query 2.
        Receive("EventCallback_reward", "IsValid", "False 2");
        // Answers may come out of order and in any letter case, and the last one is ignored
        // because query 2 has already been answered.
        foreach (var answer in new[] { "true 2", "False 1", "False 2" })
            Receive("EventCallback_reward", "IsReady", answer);

        Assert.Equal(["second True", "first False"], heard);

        void Ask(string name) => TovixKit.AdModule.IsReady("reward", "p", "id", ready => heard.Add($"{name} {ready}"));
    }

    /// <summary>
    /// The text splits at colons into a code and a message. Further parts are dropped, a code that
    /// is no number becomes 0 and a missing message prints as null.
    /// </summary>
    [Theory]
    [InlineData("1001:adsdk init fail:more", "errorCode=1001:msg=adsdk init fail")]
    [InlineData("1001", "errorCode=1001:msg=null")]
    [InlineData("abc:x", "errorCode=0:msg=x")]
    [InlineData("", "errorCode=0:msg=null")]
    public void A_start_error_never_fails_on_its_text(string text, string expected)
    {
        StartServices();
        Logger.SetLogLevel(LogLevel.Error);

        Receive("EventCallback_Listener", "OnInitError", text);

        Assert.Equal($"[AdMgr] Init failed, error: {expected}", Assert.Single(TakeErrors()).Message);
    }

    [Fact]
    public void An_impression_needs_its_network_and_its_price_and_the_network_is_found_in_any_culture()
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        StartServices();

        string[] texts = ["""{"Platform":"INMOBI","Ecpm":1.5}""", """{"Platform":"max"}""", """{"Ecpm":2}"""];
        foreach (var text in texts)
            Receive("EventCallback_Listener", "OnAdImpression", text);

        // The second text lacks a price and the third a network. Each is refused with an error,
        // and the first impression stays the current one.
        Assert.Equal(2, TakeErrors().Count);
        Assert.Same(AdPlatform.INMOBI, Ads.ShowedADImpressionData.GetPlatform());
        Assert.Equal(1.5, Ads.ShowedADImpressionData.GetEcpm());
    }

    /// <summary>
    /// At 400 dpi, 400 / 160 = 2.5 gives a dp scale of 2, and at 240 dpi 1.5 also gives 2, so
    /// halves go to the even number. Five pixels are 5 / 3 or 5 / 2 points, both 2. A dpi of 0
    /// converts to 0 pixels, but the way back must still give a finite number.
    /// </summary>
    [Theory, InlineData(400, 20, 30, 2), InlineData(240, 20, 20, 2), InlineData(0, 0, 0, 2), InlineData(163, 10, 10, 5)]
    public void Screen_units_convert_by_whole_scales(float dpi, float tenDp, float tenPoints, int fivePixels)
    {
        Host.Screen = Host.Screen with { Dpi = dpi };
        Step();

        Assert.Equal(tenDp, ScreenHelper.ConvertDpToScreenPixel(10));
        Assert.Equal(tenPoints, ScreenHelper.ConvertPtToScreenPixel(10));
        Assert.Equal(fivePixels, ScreenHelper.ConvertScreenPixelToPt(5));
    }

    private void StartRewardedAds()
    {
        StartServices();
        Ads.InitReward();
        Ads.SetRewardAllowed(true);
        // Runs a frame so that the sandbox's answer to the load arrives before a test shows the
        // ad.
        Step();
    }

    private sealed class SilentNetwork
    {
        public void IsReady(string placementId, string position, string showId, string receiver, int callbackId) { }
    }
}
