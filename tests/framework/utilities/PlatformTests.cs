/*
 * Checks what the framework derives from its surroundings: names and folders per platform, screen
 * measurements, types by name and configured addresses. The tests replace host data or load
 * settings first and then query static helpers, which read that shared state. A new screen is
 * followed by a step before it is queried.
 */
using System.Reflection;
using System.Runtime.Loader;
using FrameWork;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class PlatformTests : EngineTest
{
    /// <summary>
    /// OSXPlayer counts as running in the editor here, and both editor rows take their data from
    /// StreamingAssets. The Windows player's data path does not follow the host's data folder.
    /// </summary>
    [Theory]
    [InlineData(Platform.Android, false, "Android", "/data/quenby/", "jar:file:///app!/assets/")]
    [InlineData(Platform.IPhonePlayer, false, "iOS", "/data/quenby/", "/app/Raw/")]
    [InlineData(Platform.WindowsPlayer, false, "Windows", "c:/quenby/", "/app/StreamingAssets/")]
    [InlineData(Platform.OSXPlayer, true, "OSX", "/app/StreamingAssets/", "/app/StreamingAssets/")]
    [InlineData(Platform.WindowsEditor, true, null, "/app/StreamingAssets/", "/app/StreamingAssets/")]
    public void Names_and_folders_follow_the_platform(
        Platform platform, bool editor, string? name, string dataPath, string contentPath)
    {
        Host.Facts = Host.Facts with { Platform = platform };
        Host.Folders = Host.Folders with { Data = "/data", Program = "/app" };

        Assert.Equal(
            (editor, name, dataPath, contentPath),
            (PlatformUtil.IsRunInEditor(), PlatformUtil.GetPlatformName(), Util.DataPath, Util.AppContentPath()));
    }

    /// <summary>
    /// The limit is exclusive: 1200 / 2000 is exactly 0.6 and no tablet, 1201 is one. The diagonal
    /// is about 2332 pixels, or 5.83 inches at 400 dpi. A dpi of 0 falls back to 160, as 2203 / 160
    /// gives 13.77.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, false, 13.77)]
    [InlineData(1200, 2000, 400, false, 5.83)]
    [InlineData(1201, 2000, 400, true, 5.83)]
    public void A_tablet_is_wider_than_three_fifths_of_its_height(
        int width, int height, float dpi, bool tablet, double inches)
    {
        Host.Screen = new ScreenMetrics(width, height, dpi);
        Step();

        Assert.Equal(tablet, DeviceUtil.IsTabletDevice());
        Assert.Equal(inches, DeviceUtil.GetScreenDiagonalInches(), 0.01);
    }

    [Fact]
    public void Of_two_types_with_one_name_the_later_assembly_wins()
    {
        Assembly original = typeof(Log).Assembly;
        // A second load context turns the same file into a separate assembly, whose types have
        // equal full names but are different Type objects.
        var copy = new AssemblyLoadContext("copy").LoadFromAssemblyPath(original.Location);

        Assert.Same(copy, AssemblyHelper.GetAssemblyTypes(original, copy)[typeof(Log).FullName!].Assembly);
    }

    [Fact]
    public void Host_settings_lose_a_trailing_slash_and_must_be_web_addresses()
    {
        Load("""{ "cdn": "http://127.0.0.1:81/files/" }""");

        Assert.Equal("http://127.0.0.1:81/files", AppConst.CDN);
        Assert.EndsWith(".invalid", AppConst.GetURL());
        // On Unix a rooted path parses as an absolute file URI, so being absolute is not enough
        // for a setting to pass.
        Assert.Throws<SettingsException>(() => Load("""{ "versionServer": "/etc" }"""));

        void Load(string json) => Settings.Load([WriteFile("settings.json", json)], typeof(AppConst).Assembly);
    }
}
