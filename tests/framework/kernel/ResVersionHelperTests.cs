/*
 * Tests the rules for resource versions: which strings are valid, how two compare, which of two is
 * chosen, and how a server's answer may change the stored one. The tests of the server check start
 * a ScriptedServer, point HostSettings at it and run HandleForceUpdateVersion. The stored version
 * is then read back, since the check reports its result there.
 */
using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework.Tests;

public sealed class ResVersionHelperTests : EngineTest
{
    [Fact]
    public void A_version_is_whole_numbers_with_dots_between_them()
    {
        // Outer spaces and leading zeros are accepted. Each part must fit a long, so
        // 9223372036854775807 passes and the next number fails, as do digits outside ASCII.
        Assert.All(
            ["1", "01.2", " 1.2 ", "9223372036854775807"],
            text => Assert.True(ResVersionHelper.IsValidVersion(text)));
        Assert.All<string?>(
            [null, "", ".1", "1.", "1..2", "1.a", "-1", "+1", "1. 2", "٣", "9223372036854775808"],
            text => Assert.False(ResVersionHelper.IsValidVersion(text)));
    }

    [Fact]
    public void A_comparison_gives_the_difference_of_the_first_unequal_parts()
    {
        static long? Compare(string a, string b) =>
            ResVersionHelper.CompareVersion(a, b, out var result) ? result : null;

        // A missing part counts as zero, so 1.2 equals 1.2.0. Parts compare as numbers, 10 - 9 =
        // 1, and the first difference decides: 1.2.9 against 1.5 gives 2 - 5 = -3, whatever the 9
        // says.
        Assert.Equal(
            [0, 1, 1, -3],
            [Compare("1.2", "1.2.0"), Compare("1.10", "1.9"), Compare("2", "1.99"), Compare("1.2.9", "1.5")]);
        Assert.Null(Compare("1", "x"));
        AssertError("版本号格式不合法: 'x'");
    }

    /// <summary>
    /// On a tie the stored version wins with its own spelling, as 1.2 does over 1.2.0. Stored
    /// letters lose, but 1..30 still beats 1.2.0 although IsValidVersion refuses strings with an
    /// empty part.
    /// </summary>
    [Fact]
    public void The_newer_of_the_built_in_and_the_stored_version_is_chosen() =>
        Assert.All<(string BuiltIn, string Stored, string Chosen)>(
        [
            ("", "", ""),
            ("1.0.12", "1.0.9", "1.0.12"),
            ("1.10.0", "2.0.0", "2.0.0"),
            ("2.0", "1.10.0", "2.0"),
            ("1.2.0", "1.2", "1.2"),
            ("", "1.2.0", "1.2.0"),
            ("1.2.0", "letters", "1.2.0"),
            ("1.2.0", "1..30", "1..30"),
        ], row => Assert.Equal(row.Chosen, ResManager.ChooseVersion(row.BuiltIn, row.Stored)));

    [Fact]
    public void The_cdn_folder_goes_by_major_and_minor() => Assert.Equal(
        ["1.4", "2.0", "3.1", "7", " "],
        new[] { "1.4.2", "2.0.1-rc1", "3.1+build5", "7", " " }.Select(ContentLayout.MajorMinor));

    /// <summary>
    /// An equal answer does not rewrite the stored text: 3.0 stays 3.0 when the server says 3.0.0.
    /// Invalid versions, null values and bodies that are not JSON leave it alone too.
    /// </summary>
    [Theory]
    [InlineData("", """{ "value": "0.5" }""", "0.5")]
    [InlineData("3.0.0", """{ "value": "3.0.1", "state": 1, "message": "" }""", "3.0.1")]
    [InlineData("3.0.1", """{ "value": "3.0.0" }""", "3.0.1")]
    [InlineData("3.0", """{ "value": "3.0.0" }""", "3.0")]
    [InlineData("", """{ "value": "../4" }""", "")]
    [InlineData("1", """{ "value": null }""", "1")]
    [InlineData("1", "null", "1")]
    [InlineData("1", "<html>", "1")]
    public void The_check_only_ever_raises_the_stored_version(string stored, string answer, string expected)
    {
        using var server = new ScriptedServer(exchange => exchange.Answer(200, answer));
        Settings.Use(new HostSettings { VersionServer = server.Url });
        ResVersionHelper.SetCurrentVersion(stored);

        Await(ResVersionHelper.HandleForceUpdateVersion());

        Assert.Equal(expected, Prefs.GetString("bundleVersion"));
    }

    [Theory, InlineData(Language.English, 1500), InlineData(Language.ChineseSimplified, 10_000)]
    public void An_answer_after_the_limit_changes_nothing(Language language, int limitMs)
    {
        using var late = new ManualResetEventSlim();
        using var server = new ScriptedServer(exchange =>
        {
            late.Wait();
            exchange.Answer(200, """{ "value": "9" }""");
        });
        Settings.Use(new HostSettings { VersionServer = server.Url });
        Host.Facts = Host.Facts with { Language = language };
        // With game time stopped, the limit can expire only if it is measured in real time.
        Clock.TimeScale = 0;

        var check = ResVersionHelper.HandleForceUpdateVersion();
        StepUntil(() => server.Requests.Count > 0);
        Advance(limitMs - 1);
        Assert.False(check.IsCompleted);
        Step(1);
        Await(check);

        // Counted after the check has given up, so that just the messages caused by the late
        // answer are forbidden.
        var afterTheLimit = LoggedMessages.Count;
        Step();
        late.Set();
        // Waits until the server side of the exchange is closed, which shows that the late answer
        // has been dealt with before the version is read.
        StepUntil(() => !server.Requests[0].Connection.CanRead);
        Advance(500);
        Assert.Equal("", ResVersionHelper.GetCurrentVersion());
        Assert.Empty(LoggedMessages.Skip(afterTheLimit));
    }
}
