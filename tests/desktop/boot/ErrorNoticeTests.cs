/*
 * Drives the boot into failures and checks which notice the player sees, or that none appears when
 * the content at hand can still run. Each test prepares its failure in the preferences, settings
 * or folders before Boot, then runs frames until the notice is up or the scripts report that they
 * were entered. The expected texts come from BootstrapPanel.Notices, by language key and then by
 * "connection" or "fault", and the last test checks that table itself.
 */
using System.Globalization;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Desktop.Tests;

public class ErrorNoticeTests : BootTest
{
    private const string Heading = "Card/Heading";
    private const string Advice = "Card/Advice";

    [Theory]
    [InlineData(Language.English, "en", "connection")]
    [InlineData(Language.English, "en", "fault")]
    [InlineData(Language.Japanese, "ja", "fault")]
    [InlineData(Language.ChineseTraditional, "hk", "connection")]
    public void The_notice_speaks_of_the_connection_only_when_the_content_could_not_be_fetched(
        Language language, string key, string kind)
    {
        Host.Facts = Host.Facts with { Language = language };
        // Only the "hk" case needs a matching culture. The Japanese case runs under "en", so its
        // texts must follow from the host's language.
        CultureInfo.CurrentCulture = new CultureInfo(key == "hk" ? "zh-HK" : "en");
        UseTestScripts();
        if (kind == "fault")
        {
            // Makes the test scripts throw "Told to fail." once they run, so the content itself
            // loads and the fault comes later.
            Prefs.SetInt("fail", 1);
        }
        else
        {
            // A newer version is known, but the server that has it cannot be reached.
            Settings.Use(new ContentKeySettings { ContentPublicKey = new TestContent(TempFolder).MakeKey("studio") });
            // The built-in content is 1.0.0, so 1.0.1 has to be fetched, and the base class has
            // pointed both servers at an address where nothing listens.
            Prefs.SetString("bundleVersion", "1.0.1");
        }

        Boot();
        StepUntil(() => Panel.NetWorkError.IsActiveInHierarchy, FrameMs);
        var error = Assert.Single(TakeErrors());

        Assert.Contains(kind == "fault" ? "Told to fail." : "Connection refused", error.ToString());
        string[] shown = [Part(Heading).Text, Part(Advice).Text];
        Assert.Equal(BootstrapPanel.Notices[key][kind], shown);
        Assert.Equal(kind == "connection", IsShown("Cloud"));
        Assert.Equal(kind == "fault", IsShown("Cross"));
        // In the fault case the scripts were entered before they failed. Without the newer version
        // they must not have been entered at all.
        Assert.Equal(kind == "fault", LoggedMessages.Contains("Witness: entered with content 1.0.0"));
    }

    [Fact]
    public void A_cache_that_cannot_be_made_leaves_the_content_at_hand_to_run()
    {
        UseTestScripts();
        var data = Directory.CreateDirectory(Host.Folders.Data).FullName;
        // An empty file takes the name of the cache's parent folder, so creating the cache below
        // it fails. The boot must go on with the built-in 1.0.0 and log a single warning that
        // names the path.
        File.WriteAllBytes(Path.Combine(data, PackageFiles.Root), []);

        Boot();
        RunUntilLogged("Witness: entered with content 1.0.0");

        Assert.False(Panel.NetWorkError.IsActiveInHierarchy);
        var cache = Path.Combine(data, PackageFiles.Root, ContentLayout.PackageName);
        Assert.Single(Logged, entry => entry.Kind == LogKind.Warning && entry.Message.Contains(cache));
    }

    [Fact]
    public void Without_any_content_that_can_run_the_notice_says_the_game_could_not_start()
    {
        UseTestScripts();
        var builtIn = Path.Combine(Host.Folders.BuiltIn, PackageFiles.Root, ContentLayout.PackageName);
        // Overwrites the manifest that UseTestScripts has just packed, so it must come after that
        // call and before Boot. The JSON can be parsed, but its only bundle is null, which leaves
        // no version to run.
        File.WriteAllText(
            Path.Combine(builtIn, PackageFiles.ManifestFile(ContentLayout.PackageName, "1.0.0")),
            """

            {"package":"DefaultPackage","version":"1.0.0","appLine":"","bundles":[null]}
            """);

        Boot();
        StepUntil(() => Panel.NetWorkError.IsActiveInHierarchy, FrameMs);

        Assert.Contains(TakeErrors(), error => error.Message.Contains("has no content at hand"));
        // The broken manifest has to surface as a logged error, not as an exception that escaped.
        Assert.DoesNotContain(Logged, entry => entry.Kind == LogKind.Exception);
        string[] shown = [Part(Heading).Text, Part(Advice).Text];
        Assert.Equal(BootstrapPanel.Notices["en"]["fault"], shown);
    }

    [Fact]
    public void Both_notices_are_there_in_every_language_of_the_tips_and_fit_their_places()
    {
        Boot();
        var (heading, advice) = (Part(Heading), Part(Advice));

        // Compares the sorted keys, so a language added to the tips without notices fails here,
        // and so does the reverse.
        Assert.Equal(BootstrapPanel.Data.Keys.Order(), BootstrapPanel.Notices.Keys.Order());
        Assert.All(BootstrapPanel.Notices.Values, byKind =>
        {
            Assert.Equal(["connection", "fault"], byKind.Keys.Order());
            Assert.All(byKind.Values, texts =>
            {
                Assert.Equal(2, texts.Length);
                // The order of the two texts is fixed: heading first, advice second. Each is
                // wrapped to its own place's width and must have some height without exceeding the
                // place's.
                foreach (var (place, text) in new[] { (heading, texts[0]), (advice, texts[1]) })
                    Assert.InRange(place.Measure(text, place.RectTransform.Size.X).Y, 1, place.RectTransform.Size.Y);
            });
        });
    }

    private static SdfText Part(string path) => Panel.NetWorkError.Transform.Find(path)!.GetComponent<SdfText>()!;

    /// <summary>
    /// Asks for activity in the whole hierarchy, so an icon that is switched on inside a hidden
    /// notice does not count as shown.
    /// </summary>
    private static bool IsShown(string icon) =>
        Panel.NetWorkError.Transform.Find("Card/Badge/" + icon)!.SceneObject.IsActiveInHierarchy;
}
