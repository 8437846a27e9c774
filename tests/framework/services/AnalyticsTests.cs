/*
 * Checks analytics from the call in the game to the line in the sandbox's journal, along with the
 * attribution data, the main-thread queue and the whitelist parser that go with it. Most tests
 * start the kit, send something and compare the journal's text, which fixes names, order and
 * number formats at once. Consent matters to the order of calls: what is sent before it is held
 * back and written after it. Attribution is heard through callbacks that may be registered before
 * the kit starts.
 */
using System.Text.Json;
using Framework.Report;
using Glimmerdeck.Device;
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

public sealed class AnalyticsTests : KitTest
{
    /// <summary>
    /// Reads the journal file again on each use, so it reflects what has been written at that
    /// moment.
    /// </summary>
    private static IEnumerable<string> Events =>
        Journal("analytics").Select(line => $"{line["name"]} {line["pairs"]!.ToJsonString()}");

    [Fact]
    public void An_event_carries_its_typed_pairs_in_order_with_its_value_channels_and_properties()
    {
        StartKit();
        TovixKit.AnalyzeModule.SetUserProperty("tier", "gold");

        // The empty string, the null and the short are left out of the event. The float must stay
        // 0.1 and not widen to 0.10000000149, and 4294967297 is 2^32 + 1, which would turn into 1
        // if cut to an int.
        TovixKit.AnalyzeModule.SendEvent("win", 1.5, new()
        {
            ["text"] = "a",
            ["empty"] = "",
            ["none"] = null,
            ["short"] = (short)1,
            ["flag"] = true,
            ["float"] = 0.1f,
            ["double"] = 0.25,
            ["int"] = -1,
            ["low"] = (long)int.MinValue,
            ["wide"] = 4294967297L,
        }, AnalyticsPlatform.AppsFlyer | AnalyticsPlatform.Tovix);

        Assert.Equal(
            """win {"text":"a","flag":true,"float":0.1,"double":0.25,"int":-1,"low":-2147483648,"wide":4294967297}""",
            Assert.Single(Events));
        var line = Journal("analytics")[0];
        // 9 is the combined value of the AppsFlyer and Tovix flags.
        Assert.Equal("1.5 9 gold", $"{line["valueToSum"]} {line["channels"]} {line["userProperties"]!["tier"]}");
    }

    [Fact]
    public void Nothing_is_written_or_attributed_before_consent()
    {
        var attributed = false;
        // Init without AgreePrivacyPolicy, unlike StartKit, leaves the kit waiting for consent.
        TovixKit.Init(new KitInitParams { IsLateInitPurchase = true });
        AnalyzeSDK.GetAfDataAsync(_ => attributed = true);
        TovixKit.AnalyzeModule.SendEvent("early");
        PlatformServices.CrashService!.ReportNonFatal(new Exception("early"));
        Step();
        // Checks the folder and not single journals, so a line of any kind written too early fails
        // the test.
        Assert.Empty(Directory.GetFiles(Sandbox.Folder, "*.jsonl"));
        Assert.False(attributed);

        TovixKit.AgreePrivacyPolicy();
        Step();

        Assert.True(attributed);
        Assert.Equal(["early {}"], Events);
        Assert.Single(Journal("crashes"));
    }

    [Fact]
    public void A_bundle_that_declines_is_cancelled()
    {
        StartKit();
        var bundle = new Declining();

        TovixKit.AnalyzeModule.SendEvent(bundle, AnalyticsPlatform.Default);

        Assert.Empty(Events);
        // Returning false ends the transaction, so adding a pair under its id is refused by the
        // Java side.
        Assert.Throws<JavaException>(() => TovixKit.AnalyzeModule.AddEventPairInt(bundle.Tid, "late", 1));
    }

    [Fact]
    public void The_funnel_reports_each_step_once_with_its_times()
    {
        SDKManager.Initlize();
        // A step reported before the services start must add neither a second line for "first" nor
        // extra time to the later steps.
        SDKManager.instance.FunnelEvent("first");
        StartServices();

        // The repeated "first" writes nothing, but its wait still counts: "third" costs 30 + 50 =
        // 80, and its total is 120 + 80 = 200.
        foreach (var (step, wait) in new[] { ("first", 120), ("second", 30), ("first", 50), ("third", 0) })
        {
            SDKManager.instance.FunnelEvent(step);
            Advance(wait);
        }
        SDKManager.instance.AnalyzeSDK.ScrShow("clickapp", ScrNameEnum.ScrNameLoadScr);

        Assert.Equal(
        [
            """perf_monitor {"type":"app_start","step":"first","cost_time":0,"total_time":0}""",
            """perf_monitor {"type":"app_start","step":"second","cost_time":120,"total_time":120}""",
            """perf_monitor {"type":"app_start","step":"third","cost_time":80,"total_time":200}""",
            """scr_show {"source":"clickapp","scr_name":"load_scr"}""",
        ], Events);
    }

    [Fact]
    public void Attribution_reaches_those_who_wait_once_and_later_askers_at_once()
    {
        UseDevice(new DeviceOptions { Attribution = new() { ["af_c_id"] = "7", ["campaign"] = "spring" } });
        var heard = new List<string>();
        Assert.Null(AnalyzeSDK.GetAfData().CampaignName);
        AnalyzeSDK.GetAfDataAsync(data =>
        {
            heard.Add($"{data.CampaignId} {data.CampaignName}");
            // Asking from inside a callback must work while the waiting callbacks are being
            // served, and is answered before the next message.
            AnalyzeSDK.GetAfDataAsync(_ => heard.Add("inner"));
        });

        StartKit();
        // New data must not call the earlier waiters again. Its campaign_id is a number and not a
        // string, so the id reads as empty, without falling back to af_c_id as the first data did.
        Receive("AnalyticsVestaHelper", "OnAppsflyerConversionDataSucceed", """{"campaign_id":5,"af_c_id":"7"}""");
        AnalyzeSDK.GetAfDataAsync(data => heard.Add($"later '{data.CampaignId}'"));

        Assert.Equal(["7 spring", "inner", "later ''"], heard);
    }

    [Fact]
    public void Actions_from_other_threads_survive_one_that_fails()
    {
        StartKit();
        var ran = 0;
        AnalyticsVestaHelper.RunOnMainThread(() => throw new InvalidOperationException("broken"));
        // The plain increment is enough because the actions run one after another on the main
        // thread. Actions run in parallel could lose counts and miss 500.
        Parallel.For(0, 500, _ => AnalyticsVestaHelper.RunOnMainThread(() => ran++));

        Advance(2 * FrameMs);

        AssertError("broken");
        Assert.Equal(500, ran);
    }

    [Fact]
    public void A_whitelist_is_read_with_its_known_channels()
    {
        var info = AnalyticsControlInfo.Parse("""
            {"data":{"last_modified":"today",
                     "whitelist":[{"event_name":"win","sample":"40","platform":["tovix","Tovix","appsflyer"]}]}}
            """);

        var entry = Assert.Single(info.WhiteList!);
        // The sample is read from a string, and the channel named twice in different case still
        // gives 9, the value of Tovix and AppsFlyer together.
        Assert.Equal(("today", "win", 40, 9), (info.LastModified, entry.EventName, entry.Sample, (int)entry.platform));
        // Data of the wrong type counts as no whitelist, but an entry without its members is
        // refused.
        Assert.Null(AnalyticsControlInfo.Parse("""{"data":3}""").WhiteList);
        Assert.Throws<JsonException>(() => AnalyticsControlInfo.Parse("""{"data":{"whitelist":[{}]}}"""));
    }

    private sealed class Declining : IAnalyticsBundle
    {
        public string Name => "declined";

        /// <summary>
        /// Keeps the id after the refusal, so that the test can try to use the cancelled
        /// transaction.
        /// </summary>
        public long Tid { get; private set; }

        public bool MakeTransaction(long tid)
        {
            Tid = tid;
            return false;
        }
    }
}
