/*
 * Brings up the sandbox's panels through the calls a game makes, and judges each by one pixel of a
 * rendered frame. A test sets the screen size, lets Open run the start-up calls and the request
 * for a panel, advances the clock, then reads the picture at a point found from a named element.
 * The second test also answers the consent dialog and asks for it again.
 */
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.Purchase;

namespace Glimmerdeck.Desktop.Tests;

public sealed class SandboxPanelTests : RenderTest
{
    [Theory]
    [InlineData("SandboxPurchase", 540, 960)]
    [InlineData("SandboxAd", 540, 960)]
    [InlineData("SandboxBanner", 540, 960)]
    [InlineData("SandboxBanner", 960, 960)]
    [InlineData("SandboxConsentManagement", 540, 960)]
    [InlineData("SandboxConsentManagement", 960, 540)]
    [InlineData("SandboxNotification", 540, 960)]
    [InlineData("SandboxNotification", 960, 540)]
    public void A_panel_shows_its_mark_over_the_games_topmost_canvas(string panel, int width, int height)
    {
        Host.Screen = new ScreenMetrics(width, height, 96);
        // A teal image of size 4000 covers either screen, and short.MaxValue is the highest order
        // a short can hold. A panel drawn beneath it would leave teal where the mark's colour is
        // expected.
        var game = Show("""
            { "name": "Game", "rect": { "size": 4000 }, "components": [{ "type": "Image", "color": "teal" }] }
            """);
        (game.DrawingLayer, game.DrawingOrder) = ("UI", short.MaxValue);

        Open(panel);
        Advance(2000);
        // The width belongs in the name because the banner and consent panels run at two sizes,
        // whose pictures would otherwise share one name.
        var picture = LookAndSave($"{panel}-{width}");

        var mark = PixelOf("Mark", new Vector2(-100, 0));
        picture.AssertPixel((int)mark.X, (int)mark.Y, "#ffc740");
    }

    [Theory, InlineData(540, 960), InlineData(960, 540)]
    public void The_consent_dialog_shown_again_offers_to_keep_the_choice(int width, int height)
    {
        Host.Screen = new ScreenMetrics(width, height, 96);
        Open("SandboxConsentManagement");
        Advance(2000);
        Click("Refuse");
        Step();

        // The first answer has to be given and a frame run before this call, since only a dialog
        // opened after a choice has one to keep.
        TovixKit.ShowCMPUi(() => { });
        Advance(500);
        var picture = LookAndSave($"SandboxConsentManagementAgain-{width}");

        var keep = PixelOf("Keep", new Vector2(-300, 0));
        picture.AssertPixel((int)keep.X, (int)keep.Y, "#e6ebf2");
    }

    private static void Open(string panel)
    {
        // Consent management is required for its own panel alone, and the settings are in place
        // before the sandbox and the SDK start.
        Settings.Use(new DeviceSettings
        {
            Device = new DeviceOptions { ConsentManagementRequired = panel == "SandboxConsentManagement" },
        });
        Sandbox.Install();
        SDKManager.Initlize();
        SDKManager.instance.InitSDK();
        TovixKit.AgreePrivacyPolicy();
        SDKManager.instance.InitOther();
        var ads = SDKManager.instance.ADSDK;
        ads.InitBanner();
        ads.InitReward();
        ads.SetRewardAllowed(true);

        ads.SetBannerAllowed(panel == "SandboxBanner");
        if (panel == "SandboxAd")
            ads.ShowReward(AdDefine.PositionId.HintReward, null, null);
        if (panel == "SandboxNotification")
        {
            TovixKit.PushModule.RequestPermission(RequestPermissionType.System, "test");
            var content = new NotificationContentData("Your daily puzzle is ready", "Three new levels are waiting");
            TovixKit.PushModule.AddSingleLocalPush(new("daily", 0, false, 0, new() { ["en"] = content }));
        }
        if (panel == "SandboxPurchase")
        {
            TovixKit.PurchaseModule.Purchase(
                new PurchaseParams { ProductId = "com.glimmerdeck.limiteditempack1", InnerOrderId = "a" });
        }
    }
}
