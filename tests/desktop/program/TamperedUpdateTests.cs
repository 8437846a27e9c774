namespace Glimmerdeck.Desktop.Tests;

public class TamperedUpdateTests : UpdateTest
{
    [Fact]
    public void Content_signed_by_a_stranger_is_refused()
    {
        Content.MakeKey("stranger");
        Content.Publish("1.0.1", "stranger");
        AssertRefused();
    }

    [Fact]
    public void Scripts_changed_after_signing_are_refused()
    {
        Content.Publish("1.0.1", "studio");

        // A date in the archive's first header: the bundle would still open, and its code would run.
        var bundle = Content.Bundles[^1].FullName;
        var bytes = File.ReadAllBytes(bundle);
        bytes[10] ^= 1;
        File.WriteAllBytes(bundle, bytes);
        AssertRefused();
    }

    private void AssertRefused()
    {
        var program = StartWithServer();
        program.AwaitErrorNotice();

        Assert.Equal(0, program.Close());
        Assert.False(program.HasLogged("Witness"));
    }
}
