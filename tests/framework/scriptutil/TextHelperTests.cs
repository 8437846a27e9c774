/*
 * Tests the text helpers of Orin.Util.Text for size labels, splitting, number checks, joining,
 * counting and replacing. Most cases compare a call with a fixed result, while GetSizeText also
 * depends on the current culture, which its test sets first.
 */
using System.Globalization;
using static Orin.Util.Text;

namespace Glimmerdeck.Framework.Tests;

public sealed class TextHelperTests
{
    /// <summary>
    /// The unit changes only once the size exceeds 1024 of the current one, so 1024 stays in b and
    /// 1 &lt;&lt; 20 in kb. One decimal is kept: 1280 / 1024 = 1.25 is shown as 1,3.
    /// </summary>
    [Theory]
    [InlineData(-5, "-5b"), InlineData(1024, "1024b"), InlineData(1280, "1,3kb"), InlineData(1 << 20, "1024kb")]
    [InlineData(3 << 19, "1,5mb"), InlineData(1 << 30, "1024mb"), InlineData(3L << 30, "3gb")]
    public void Sizes_use_the_largest_unit_they_exceed_and_the_cultures_separator(long size, string expected)
    {
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        Assert.Equal(expected, GetSizeText(size));
    }

    /// <summary>
    /// Separators are tried in the order given, so "ab" before "a" removes both letters and the
    /// reverse leaves "by". Empty and null separators are ignored, and if none remains the text is
    /// split at white space.
    /// </summary>
    [Theory]
    [InlineData("xaby", new[] { "ab", "a" }, "x|y"), InlineData("xaby", new[] { "a", "ab" }, "x|by")]
    [InlineData(",a,,b", new[] { "", "," }, "|a||b"), InlineData("a b\tc", new[] { "", null }, "a|b|c")]
    [InlineData("a b", null, "a|b")]
    public void The_first_matching_separator_splits(string text, string?[]? separators, string expected) =>
        Assert.Equal(expected.Split('|'), StringSplit(text, separators));

    [Fact]
    public void One_part_is_picked_by_index_or_as_the_rest()
    {
        // Dropping the empty parts leaves a and b, so index 1 is b. In the next call the empty
        // part before the first comma counts as index 0, and the rest from index 2 is b,c.
        Assert.Equal("b", StringSplit(",a,,b", [","], true, 1));
        Assert.Equal("b,c", StringSplit(",a,b,c", [","], 2, true));
        Assert.Equal("", StringSplit("a", [","], 0, false));
    }

    /// <summary>
    /// Unicode number characters such as ² and Ⅳ count, although int.Parse would reject them.
    /// </summary>
    [Theory]
    [InlineData("123", true), InlineData("²Ⅳ", true), InlineData("", false), InlineData(null, false)]
    [InlineData("-1", false), InlineData("1.5", false)]
    public void Numeric_means_number_characters_only(string? text, bool expected) =>
        Assert.Equal(expected, IsNumeric(text));

    [Fact]
    public void Texts_are_joined_searched_and_replaced()
    {
        Assert.Equal("1ab", Append(1, null, Combine("a", null, "b")));
        Assert.Matches("^[0-9a-zA-Z]{16}$", GenerateRandomString(16) + GenerateRandomString(-3));
        // The lone surrogate has no UTF-8 form and is encoded as the three-byte replacement
        // character, which with the three bytes of 狐 makes 6.
        Assert.Equal((3, 2, 6), (CharCount("a,b,,c", ','), StringLength("狐\uD800"), GetUTF8Length("狐\uD800")));
        Assert.Equal((true, false), (StringContans("abc", ["x", "bc"]), StringContans("abc", ["B"])));
        // The replacements run one after another: c becomes b, and the resulting "ab" then matches
        // the second entry.
        Assert.Equal("b", Replace("ac", ["c", "ab"], "b"));
        Assert.Throws<ArgumentNullException>("newContext is invalid.", () => Replace("a", ["a"], ""));
        Assert.Throws<ArgumentNullException>("charCount \n string invaild!", () => CharCount("", ','));
    }
}
