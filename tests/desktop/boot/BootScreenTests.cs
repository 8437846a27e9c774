/*
 * Runs the boot scene on the manual clock and checks the boot panel: the splash and consent, the
 * progress bar, a failing kit, the logo's width and the tips. Boot loads the scene and runs a
 * frame of zero time, so the milliseconds that a test then advances count from the scene's start.
 * The tests of texts call the panel directly after that first frame, while the others let time run
 * and look at what is shown or logged.
 */
using System.Globalization;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Desktop.Tests;

public class BootScreenTests : BootTest
{
    [Theory, InlineData("Agree"), InlineData("Close")]
    public void After_the_splash_everything_waits_for_consent(string button)
    {
        Boot(asksForConsent: true);
        // 1990 and then 10 ms straddle the splash's end at 2000 ms: the logo is still alone at the
        // first check, and has given way to the loading bar and the privacy dialog at the second.
        Advance(1990);
        Assert.True(Panel.Logo!.IsActive && !Panel.Loading!.IsActive && !Panel.Privacy.IsActive);
        Advance(10);
        Assert.True(!Panel.Logo.IsActive && Panel.Loading!.IsActive && Panel.Privacy.IsActive);

        // Progress is reported while consent is still open. Three seconds later the bar must still
        // be at 0 and the SDK not started, and opening the two documents must not count as an
        // answer.
        Panel.UpdateProgress(0.5f);
        Advance(3000);
        Click("Terms");
        Click("Policy");
        Assert.Equal(["/tos.html", "/pp.html"], Host.OpenedUrls.Select(url => new Uri(url).AbsolutePath));
        Assert.Equal((false, 0), (Panel.SDKInitialized, Panel.loadingSlider.Value));

        Click(button);
        Advance(200);
        Assert.True(Panel.SDKInitialized && !Panel.Privacy.IsActive);
    }

    [Fact]
    public void The_bar_takes_a_second_never_moves_back_and_holds_the_scripts_until_it_is_full()
    {
        UseTestScripts();
        Boot();

        // The content may be ready in any frame after the splash, however slowly the machine runs the start's work,
        // and the bar may set off in the frame that it comes in.
        StepUntil(() => LoggedMessages.Contains("WaitResInit suc1"), FrameMs);
        // The bar may have moved by one frame already, so later values are measured from here. A
        // full bar takes 1000 ms, so 400 ms add 0.4.
        var setOff = Panel.loadingSlider.Value;
        Assert.InRange(setOff, 0, 0.011f);
        Advance(400);
        Assert.Equal(setOff + 0.4f, Panel.loadingSlider.Value, 0.001f);
        // 0.1 lies below what the bar shows, so it has to stay where it is instead of falling
        // back.
        Panel.UpdateProgress(0.1f);
        Advance(500);
        Assert.Equal(setOff + 0.4f, Panel.loadingSlider.Value, 0.001f);
        // Five seconds would fill the bar several times over, so stopping just past 0.9 shows that
        // the reported progress holds it, give or take a frame's step.
        Panel.UpdateProgress(0.9f);
        Advance(5000);
        Assert.InRange(Panel.loadingSlider.Value, 0.9f, 0.911f);

        // A value beyond 1 lets the bar fill. The scripts must still be silent two frames after
        // "finish" and have logged something two frames later, which pins the order without naming
        // the exact frame.
        Panel.UpdateProgress(2);
        RunUntilLogged("finish");
        Advance(2 * FrameMs);
        Assert.Empty(Witnessed);
        Advance(2 * FrameMs);
        Assert.NotEmpty(Witnessed);
        Assert.Single(LoggedMessages, "finish");
    }

    [Fact]
    public void A_kit_that_fails_to_start_brings_up_the_error_notice()
    {
        Boot();
        // Replaced after Boot, which installs the sandbox, and before any time passes, so the kit
        // meets a plain object without the bridge's methods when its start comes.
        JavaSide.Define("com.tovix.vesta.plinth.TovixKitBridge", new object());
        Advance(10_000);

        Assert.Equal(LogKind.Exception, Assert.Single(TakeErrors()).Kind);
        Assert.True(Panel.NetWorkError.IsActiveInHierarchy && !Panel.SDKInitialized);
    }

    /// <summary>
    /// The sides' ratio is about 1.78 in the first case and 1.33 in the second, which counts as a
    /// tablet. The height stays 672 in both.
    /// </summary>
    [Theory, InlineData(1080, 1920, 720), InlineData(1536, 2048, 540)]
    public void The_logo_is_narrower_on_a_tablet(int screenWidth, int screenHeight, int logoWidth)
    {
        Host.Screen = new ScreenMetrics(screenWidth, screenHeight, 0);
        Boot();

        Assert.Equal(new Vector2(logoWidth, 672), ((RectTransform)Panel.LogoImage!).Size);
    }

    [Fact]
    public void Each_language_gets_its_own_tips_and_only_Simplified_Chinese_sees_the_version()
    {
        // Dutch has no tips of its own and falls back to English. Chinese and ChineseSimplified
        // share the culture zh-CN yet expect "tw" and "en", so the culture alone cannot decide the
        // key.
        Boot();
        (Language Language, string Culture, string Key)[] cases =
        [
            (Language.Russian, "ru", "ru"), (Language.German, "de", "de"), (Language.French, "fr", "fr"),
            (Language.Italian, "it", "it"), (Language.Spanish, "es", "es"), (Language.Portuguese, "pt", "pt"),
            (Language.Korean, "ko", "ko"), (Language.Japanese, "ja", "ja"), (Language.Turkish, "tr", "tr"),
            (Language.ChineseTraditional, "zh-HK", "hk"), (Language.Chinese, "zh-CN", "tw"),
            (Language.Dutch, "nl", "en"), (Language.ChineseSimplified, "zh-CN", "en"),
        ];
        foreach (var (language, culture, key) in cases)
        {
            Host.Facts = Host.Facts with { Language = language };
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Panel.SetVersion("2.0");

            Assert.Contains(Panel.GetRandomTips("Night"), BootstrapPanel.Data[key]["Night"]);
            // "Noon" is not among the times of day, and gets the first English afternoon tip
            // whatever the language. The Night tip is drawn at random, so it is only looked for in
            // its list.
            Assert.Equal(BootstrapPanel.Data["en"]["Afternoon"][0], Panel.GetRandomTips("Noon"));
            Assert.Equal(language == Language.ChineseSimplified ? "2.0" : "", Panel.VersionText.Text);
        }
    }

    [Fact]
    public void Every_hour_has_tips_in_every_language_and_each_fits_its_place()
    {
        Boot();
        var place = Ui<SdfText>("Tip");
        // The first and last hour of each span, so a limit that is off by one shows. Night runs
        // across midnight and therefore appears at both ends.
        int[] hours = [0, 5, 6, 11, 12, 17, 18, 23];
        string[] times = ["Night", "Night", "Morning", "Morning", "Afternoon", "Afternoon", "Night", "Night"];

        Assert.Equal(times, hours.Select(BootstrapPanel.TimeOfDay));
        // Each tip is wrapped to the width of its place. The lower bound of 1 also fails a tip
        // that takes up no height.
        Assert.All(
            BootstrapPanel.Data.Values.SelectMany(byTime => times.Distinct().SelectMany(time => byTime[time])),
            tip => Assert.InRange(place.Measure(tip, place.RectTransform.Size.X).Y, 1, place.RectTransform.Size.Y));
    }
}
