/*
 * Reads HTML colours and compares the result as hex, or as null on refusal: short forms double
 * each digit, and a missing alpha becomes FF.
 */
namespace Glimmerdeck.Engine.Tests;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#1a2", "11AA22FF")]
    [InlineData("#1a28", "11AA2288")]
    [InlineData("#102030", "102030FF")]
    [InlineData("#10203040", "10203040")]
    [InlineData("Orange", "FFA500FF")]
    [InlineData("102030", null)]
    [InlineData("#10203", null)]
    [InlineData("#ggg", null)]
    [InlineData("", null)]
    public void Html_colours_are_read_or_refused(string text, string? hex) =>
        Assert.Equal(hex, Color.TryParseHtml(text, out var color) ? color.ToHex() : null);
}
