/*
 * Derives country codes from the current culture and checks the elapsed realtime against the
 * system tick count. The country helpers take no argument and read the ambient culture, so a
 * culture test sets that first.
 */
using System.Globalization;

namespace Glimmerdeck.Framework.Tests;

public sealed class DeviceQueryTests : KitTest
{
    [Theory, InlineData("pt-BR", "BR"), InlineData("zh-Hans-CN", "CN")]
    public void The_device_and_the_culture_name_the_country(string culture, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);

        Assert.Equal((expected, expected), (CountryUtil.GetCountryCode(), CountryUtil.GetCultureCountryCode()));
    }

    [Fact]
    public void A_culture_that_makes_no_region_yields_no_country()
    {
        CultureInfo.CurrentCulture = new CultureInfo("zh-Hans");

        Assert.Null(CountryUtil.GetCultureCountryCode());
    }

    [Fact]
    public void The_time_since_boot_comes_from_the_device()
    {
        // Bracketing the reading between two tick counts keeps the range valid however slowly the
        // test runs.
        var before = Environment.TickCount64;

        Assert.InRange(new AndroidTimeUtil().GetElapsedRealtime(), before, Environment.TickCount64);
    }
}
