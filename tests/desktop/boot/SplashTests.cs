using Glimmerdeck.Device;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class SplashTests : RenderTest
{
    [Fact]
    public void The_splash_is_drawn_from_the_first_frame_for_two_seconds()
    {
        Settings.Use(new DeviceSettings { PrivacyRequired = true });
        Sandbox.Install();
        Scenes.Load(BuiltInResources.Load<SceneAsset>("Boot")!);
        Assert.True(ShowsSplash(LookAndSave()));

        Step(1999);
        Assert.True(ShowsSplash(Look()));

        // The logo takes a moment to shrink.
        Advance(1000);
        Assert.False(ShowsSplash(Look()));

        // The logo's mint card reaches this far only at the size of the splash.
        static bool ShowsSplash(Texture screen) => screen.GetPixel(200, 1330) is { R: < 190, G: > 200, B: > 180 };
    }
}
