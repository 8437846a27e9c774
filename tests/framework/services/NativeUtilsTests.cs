/*
 * Checks the device helpers: locale, network, model, paths, vibration, sharing, late callbacks, ad
 * switching and the A/B bucket. Each test sets the culture or the host's state, calls the helpers,
 * and judges the return value or the log. Answers that arrive later come with Step, or are put in
 * by Receive as a JSON message to a named receiver.
 */
using System.Globalization;
using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

public sealed class NativeUtilsTests : KitTest
{
    /// <summary>
    /// The expected text is country, space, language. For zh-Hans-CN the script part is dropped,
    /// and the invariant culture gives an empty country but still EN as its language.
    /// </summary>
    [Theory, InlineData("pt-BR", "BR PT"), InlineData("zh-Hans-CN", "CN ZH"), InlineData("", " EN")]
    public void Country_and_language_come_from_the_locale(string culture, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);

        Assert.Equal(expected, $"{NativeUtils.GetDeviceCountry()} {NativeUtils.GetDeviceLanguage()}");
    }

    [Fact]
    public void The_sandbox_answers_for_the_machine_and_logs_what_only_a_phone_can_do()
    {
        Assert.Same(NetworkStatus.NetworkWiFi, NativeUtils.GetNetworkStatus());
        // The status is read afresh on each call, so changing the host between the two calls is
        // enough to change the answer.
        Host.Reachability = Reachability.None;
        Assert.Same(NetworkStatus.NoNetwork, NativeUtils.GetNetworkStatus());
        Assert.Equal("Test device", NativeUtils.GetOsHardwareModel());
        Assert.Equal(App.Folders.Data, NativeUtils.GetPrivateDataPath());
        Assert.Equal(TimeZoneInfo.Local.Id, NativeUtils.GetTimeZone());
        Assert.Equal(("34", 0), (SystemVersionUtil.GetSystemVersion(), JProxy.GetStartActivity()));
        Assert.True(new AndroidTimeUtil().GetElapsedRealtime() > 0);
        Assert.True(NativeUtils.HasAmplitudeControl());

        NativeUtils.StartNetworkMonitor();
        NativeUtils.VibrateOneShot(20, 100);
        NativeUtils.Vibrate2Times();
        NativeUtils.VibrateWaveform([1, 2], [3, 4], -1);
        NativeUtils.FakeRequestWebViewUrl("https://example.invalid");
        new ShareSDK().ShareText("Title", "Subject", "Text");
        new ShareSDK().ShareImage("Title", "a.png");

        // The count takes in each message with this prefix since the test began, so a getter above
        // that started to log would break it too.
        Assert.Equal(6, LoggedMessages.Count(message => message.StartsWith("[Sandbox] ")));
    }

    [Fact]
    public void Late_answers_find_their_requests_and_the_user_agent_is_asked_for_once()
    {
        var heard = new List<string>();
        // Throws on purpose: the review answer below must still arrive, and AssertError expects
        // the exception's message.
        NativeUtils.GetWebViewUserAgent(_ => throw new InvalidOperationException("broken"));
        NativeUtils.ReviewInApp(result => heard.Add($"{result}"));
        Step();

        // No Step follows this second request, so its answer has to come from the one already
        // received.
        NativeUtils.GetWebViewUserAgent(agent => heard.Add(agent!));

        AssertError("broken");
        Assert.Equal(["Success", "Glimmerdeck/1.0.0 (Sandbox)"], heard);
    }

    [Fact]
    public void An_answer_needs_both_the_id_and_the_method_and_counts_once()
    {
        var heard = new List<string?>();
        NativeUtilsReceiver.Register("Wanted", heard.Add);

        // The registration is expected to hold id 1. The four messages are a wrong id, a wrong
        // case, the match, and a repeat that finds the request already used up.
        foreach (var (id, method) in new[] { (2, "Wanted"), (1, "wanted"), (1, "Wanted"), (1, "Wanted") })
        {
            Receive("NativeUtilsReceiver", "Callback", $$"""
                {"NativeUtils_id":{{id}},"NativeUtils_method":"{{method}}","NativeUtils_content":"{{id}} {{method}}"}
                """);
        }

        Assert.Equal(["1 Wanted"], heard);
    }

    [Theory]
    [InlineData(2799, "Any", true), InlineData(2800, "HTC U11", true)]
    [InlineData(2800, "htc u11", false), InlineData(2800, "", false)]
    public void Ad_switching_is_off_with_little_memory_or_a_listed_model(int megabytes, string model, bool isOff)
    {
        // The memory limit is exclusive: 2799 switches off whatever the model, while 2800 leaves
        // it to the model name, which is compared with its case.
        Host.Facts = Host.Facts with { MemoryMegabytes = megabytes, DeviceModel = model };

        Assert.Equal(isOff, new UserTagSDK().IsDisableSwitchConfig());
    }

    // The MD5 of "AB" ends in de262d4c34e3a0a9, which is 16007531730863104169.
    [Fact]
    public void The_bucket_is_the_tail_of_the_digest_read_as_unsigned() =>
        Assert.Equal(104169, NativeUtils.GetAbTestIndex(groupId: "B", expId: "A", size: 1_000_000));
}
