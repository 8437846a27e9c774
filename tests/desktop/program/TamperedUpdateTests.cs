/*
 * Publishes content that is wrong in one way each and checks how far the program lets it in. A
 * stranger's signature or another app line rules out the whole version, and the start goes on with
 * the built-in 1.0.0 without an error. A bundle changed after signing ends in the error notice
 * instead. In no case may the published scripts run, which the missing "Witness" shows.
 */
namespace Glimmerdeck.Desktop.Tests;

public class TamperedUpdateTests : UpdateTest
{
    [Fact]
    public void Content_signed_by_a_stranger_is_passed_over_for_the_built_in_content()
    {
        // The new key is not put in the overlay, so the program still checks against the studio's
        // public key.
        Content.MakeKey("stranger");
        Content.Publish("1.0.1", "stranger");
        AssertPassedOver("its signature does not verify");
    }

    [Fact]
    public void Content_published_for_another_app_line_is_passed_over_for_the_built_in_content()
    {
        // Signed by the studio, but for the programs of 1.1, and then put where those of 1.0 look.
        Content.Publish("1.0.1", "studio", appVersion: "1.1.0");
        // The folder where a program of 1.0 looks; without the copy it would find no content, and
        // the app line would never be checked.
        var ours = Directory.CreateDirectory(Path.Combine(Content.Site.FullName, "Android/Bresk/v1.0")).FullName;
        foreach (var file in Content.Site.GetDirectories("v1.1", SearchOption.AllDirectories).Single().GetFiles())
            file.CopyTo(Path.Combine(ours, file.Name));

        AssertPassedOver("it was published for the app line '1.1', and this program is of 1.0");
    }

    [Fact]
    public void Scripts_changed_after_signing_are_refused()
    {
        Content.Publish("1.0.1", "studio");

        // A date in the archive's first header: the bundle would still open, and its code would run.
        var bundle = Content.Bundles[^1].FullName;
        var bytes = File.ReadAllBytes(bundle);
        // Flips a single bit and leaves the length as it was, so a comparison of sizes alone would
        // not notice.
        bytes[10] ^= 1;
        File.WriteAllBytes(bundle, bytes);

        var program = StartWithServer();
        program.AwaitErrorNotice();

        Assert.Equal(0, program.Close());
        Assert.False(program.HasLogged("Witness"));
    }

    /// <summary>
    /// Expects the faulty content to be published already. The reason is checked on its own, so
    /// that a version turned down on other grounds does not pass.
    /// </summary>
    private void AssertPassedOver(string reason)
    {
        var program = StartWithServer();
        program.AwaitLog("Entering the scripts");

        Assert.Equal(0, program.Close());
        Assert.True(program.HasLogged(reason));
        Assert.True(program.HasLogged("[Warning] The content version 1.0.1 is not to be had, so 1.0.0 runs"));
        Assert.False(program.HasLogged("Witness"));
        Assert.Empty(program.Errors);
    }
}
