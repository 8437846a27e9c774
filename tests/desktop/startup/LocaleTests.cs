/*
 * Checks how locale texts are parsed and matched to the engine's languages, and which texts are
 * refused with null.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class LocaleTests
{
    /// <summary>
    /// Case and the kind of separator do not matter. For Chinese a script outweighs the region:
    /// zh-hk is Traditional, yet zh-Hans-HK is Simplified.
    /// </summary>
    [Theory]
    [InlineData("ru_RU", Language.Russian)]
    [InlineData("PT-br", Language.Portuguese)]
    [InlineData("zh", Language.Chinese)]
    [InlineData("zh-CN", Language.ChineseSimplified)]
    [InlineData("zh-Hans-HK", Language.ChineseSimplified)]
    [InlineData("zh-hk", Language.ChineseTraditional)]
    [InlineData("zh-TW", Language.ChineseTraditional)]
    [InlineData("sw", Language.Unknown)]
    public void A_tag_names_its_language(string tag, Language expected) =>
        Assert.Equal(expected, Locale.LanguageOf(Locale.Parse(tag)!));

    [Theory, InlineData(""), InlineData("C"), InlineData("Russian"), InlineData("en-!")]
    public void Other_texts_are_no_tags(string text) => Assert.Null(Locale.Parse(text));
}
