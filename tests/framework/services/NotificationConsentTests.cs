/*
 * Checks that a notification falling due before privacy consent is logged but not drawn, and that
 * agreeing to the policy brings up its banner on the next step.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

public sealed class NotificationConsentTests : KitTest
{
    [Fact]
    public void Nothing_is_shown_before_privacy_consent_and_what_came_meanwhile_shows_once_it_is_given()
    {
        TovixKit.Init(new KitInitParams { IsLateInitPurchase = true });
        TovixKit.PushModule.RequestPermission(RequestPermissionType.System, "test");
        var content = new NotificationContentData("Your lives are full", "Come back and play");
        // Epoch plus Host.Now is the sandbox's present time. An alarm 100 ms on falls within the
        // 1000 ms advanced below, so it is due before consent.
        var alarm = (Epoch + Host.Now).ToUnixTimeMilliseconds() + 100;
        TovixKit.PushModule.AddSingleLocalPush(new("lives", alarm, false, 0, new() { ["en"] = content }));
        Advance(1000);

        Assert.Contains("[Sandbox] Notification 'lives': Your lives are full: Come back and play", LoggedMessages);
        Assert.Null(SceneObject.Find("SandboxNotification"));

        TovixKit.AgreePrivacyPolicy();
        Step();
        Assert.Equal("Your lives are full", Ui<Text>("SandboxNotification/Card/Title").Text);
    }
}
