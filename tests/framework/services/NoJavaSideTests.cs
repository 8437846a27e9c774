/*
 * Starts the kit on its stub bridge and checks the answers it gives: consent counts as agreed, an
 * experiment has no value, and sending an event throws.
 */
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

public sealed class NoJavaSideTests : EngineTest
{
    [Fact]
    public void The_kit_starts_on_its_stub_bridge()
    {
        TovixKit.Init(new KitInitParams { IsLateInitPurchase = true });
        // The Step below gives a late answer its chance to fail the test.
        TovixKit.CheckCMP(() => Assert.Fail("The stub never answers"));
        Step();

        Assert.True(TovixKit.IsPrivacyPolicyAgreed());
        Assert.Null(TovixKit.AbTestModule.GetExperimentValue("key"));
        Assert.Equal("UnknownWithError", SystemVersionUtil.GetSystemVersion());
        Assert.Throws<AnalyticsNotInitialized>(() => TovixKit.AnalyzeModule.SendEvent("event"));
    }
}
