/*
 * Covers the kit's start, release and consent state, and the values that the facades learn on the
 * way. Most tests prepare stored preferences, settings or the sandbox folder first, because these
 * are read during the start, and then look at the state or at the exceptions. The kit can be
 * started once in a run: calls before Init or a second Init throw, and releasing it does not allow
 * a new start.
 */
using System.Globalization;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

public sealed class KitStartTests : KitTest
{
    [Fact]
    public void The_kit_starts_once_and_stays_started_after_its_release()
    {
        Assert.Equal("Not initialized", Assert.Throws<InvalidOperationException>(TovixKit.Release).Message);
        Assert.Throws<InvalidOperationException>(() => TovixKit.CheckCMP(null));

        StartKit();
        TovixKit.Release();
        Step();

        Assert.Null(SceneObject.Find("TovixKitReceiver"));
        // The release removes the receiver object but not the fact of the start, so this error is
        // not "Not initialized".
        Assert.Equal("Already initialized", Assert.Throws<InvalidOperationException>(() => StartKit()).Message);
    }

    [Fact]
    public void A_refused_second_start_leaves_the_scripts_the_listener_that_the_store_talks_to()
    {
        StartServices();
        var listener = SDKManager.instance.Plinth.purchaseListener;

        Assert.Throws<InvalidOperationException>(SDKManager.instance.InitSDK);

        // The refusal must come before a new listener is put in place. Otherwise scripts would
        // register with an object that the store never calls.
        Assert.Same(listener, SDKManager.instance.Plinth.purchaseListener);
    }

    [Theory, InlineData(1, false), InlineData(2, true), InlineData(0, true)]
    public void Only_a_stored_flag_of_one_counts_as_consent(int flag, bool isAsked)
    {
        Prefs.SetInt("PrivacyPolicy_CCPA_Accepted", flag);

        TovixKit.Init(new KitInitParams { IsLateInitPurchase = true });

        Assert.Equal(isAsked, TovixKit.CheckPrivacyUiRequired());
    }

    [Fact]
    public void Consent_that_cannot_be_stored_still_counts_for_this_run()
    {
        TovixKit.Init(new KitInitParams { IsLateInitPurchase = true });
        // A folder with the name of the consent file makes writing it fail.
        Directory.CreateDirectory(Path.Combine(Sandbox.Folder, "consent.json"));

        TovixKit.AgreePrivacyPolicy();
        Step();

        // The id is available only after consent, so it shows that the run goes on as agreed; the
        // failed write leaves just a warning.
        Assert.Equal(Sandbox.Identity.Luid, TovixKit.UserTagModule.GetLuid());
        Assert.Contains(Logged, entry => entry.Kind == LogKind.Warning && entry.Message.Contains("consent"));
    }

    [Fact]
    public void Nobody_is_asked_for_consent_where_the_settings_need_none()
    {
        Settings.Use(new DeviceSettings { PrivacyRequired = false });

        Assert.False(TovixKit.CheckPrivacyUiRequired());
    }

    [Fact]
    public void Only_the_latest_request_hears_an_answer_and_one_made_inside_it_hears_the_next()
    {
        StartKit();
        var heard = new List<string>();

        TovixKit.CheckCMP(() => heard.Add("replaced"));
        TovixKit.CheckCMP(() =>
        {
            heard.Add("outer");
            // The slot must be cleared before the callback runs, because clearing it afterwards
            // would wipe out this inner request.
            TovixKit.CheckCMP(() => heard.Add("inner"));
        });
        Advance(50);

        Assert.Equal(["outer", "inner"], heard);
    }

    [Fact]
    public void The_lifetime_value_crosses_the_bridge_whatever_the_culture()
    {
        // German uses a comma for decimals, so culture-bound code would read "1,5" as a valid
        // number and could misread "12.5".
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        UseDevice(new DeviceOptions { LifetimeValue = 12.5 });
        var values = new List<double>();
        // A request made before the start gets no answer, neither now nor when the real value
        // arrives.
        TovixKit.NolmModule.GetLTV(_ => Assert.Fail("Asked before the start"));
        StartKit();

        // Arrives before the sandbox's own answer. Its failure must not use up the request made on
        // the next line.
        JavaMessages.Post("NolmMsgReceiver", "GetLTV", "1,5");
        TovixKit.NolmModule.GetLTV(values.Add);
        Step();

        AssertError("FormatException");
        Assert.Equal([12.5], values);
    }

    [Fact]
    public void The_facades_learn_the_ids_and_ask_for_the_notification_permission()
    {
        var luids = new List<string>();
        SDKManager.Initlize();
        SDKManager.instance.OnLuidGet = () => luids.Add(SDKManager.instance.Luid);

        StartServices();

        // A single entry proves that the callback ran once, and that the Luid was already set when
        // it did.
        Assert.Equal([Sandbox.Identity.Luid], luids);
        Assert.Equal(Sandbox.Identity.TovixId, SDKManager.instance.UUID);
        Assert.False(TovixKit.PushModule.IsGotoSettingEnabled());
        Assert.Contains("[AbTestMgr] OnInit", LoggedMessages);
        Assert.Contains("[Sandbox] Social network: advertiser tracking is on", LoggedMessages);
        Assert.DoesNotContain(Logged, entry => entry.Kind == LogKind.Warning);
    }

    /// <summary>
    /// The first text is 15:08 at +08:00, which is 07:08 UTC. The second has no offset and is taken
    /// as UTC. The third has a space and no fraction, and is refused.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T15:08:09.1234567+08:00", true)]
    [InlineData("2024-03-05T07:08:09.1234567", true)]
    [InlineData("2024-03-05 07:08:09", false)]
    public void A_stored_install_time_counts_only_in_the_round_trip_form(string stored, bool counts)
    {
        Prefs.SetString("InstallTimeUtc", stored);

        SDKManager.Initlize();

        var time = SDKManager.instance.InstallTime.ToString("o");
        Assert.Equal(counts, time == "2024-03-05T07:08:09.1234567Z");
        // After a refusal a new install time is chosen and written to the preferences file at
        // once, so the next run reads the same one.
        if (!counts)
            Assert.Contains(time, File.ReadAllText(Path.Combine(App.Folders.Data, Prefs.FileName)));
    }
}
