using System.Globalization;
using Glimmerdeck.Device;

namespace Glimmerdeck.Framework.Tests;

public sealed class OfferTitleTests
{
    /// <summary>The sandbox makes its titles without the culture data that the run time would open for them.</summary>
    [Theory]
    [InlineData("coins_100")]
    [InlineData("adgiftpack1")]
    [InlineData("NOADS")]
    [InlineData("no-ads FOR a MONTH")]
    [InlineData("100coins")]
    [InlineData("o'neil's x'")]
    [InlineData("été ÉTÉ Ünïcode")]
    [InlineData("a1b2 vip\tpass")]
    [InlineData("")]
    public void A_title_is_the_one_that_the_culture_free_title_case_gives(string id) =>
        Assert.Equal(CultureInfo.InvariantCulture.TextInfo.ToTitleCase(id), Offer.TitleCase(id));
}
