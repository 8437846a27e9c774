/*
 * Checks which calls pass the log level and how messages are formatted. Entries are collected
 * through the static log output and joined into one string, so their order counts too.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class LoggerTests : IsolatedTest
{
    [Theory]
    [InlineData(null, "Info {0}")]
    [InlineData(LogLevel.Warning, "Info {0}|Warning w5")]
    [InlineData(LogLevel.Error, "Info {0}|Warning w5|Error 7")]
    [InlineData(LogLevel.Exception, "Info {0}|Warning w5|Error 7")]
    public void A_smaller_level_lets_more_through_and_only_arguments_make_a_format(LogLevel? level, string expected)
    {
        var written = new List<string>();
        Log.Output = entry => written.Add($"{entry.Kind} {entry.Message}");
        // A null level leaves the default in force, which passes just the info entry.
        if (level is not null)
            Logger.SetLogLevel(level.Value);

        Logger.Log("{0}");
        Logger.LogWarning("w{0}", 5);
        Logger.LogError(7);

        Assert.Equal(expected, string.Join('|', written));
    }
}
