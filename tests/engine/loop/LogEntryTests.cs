/*
 * Pins the written form of a log entry: the kind in brackets, the message untouched, and the stack
 * trace on new lines for an exception but not for an error.
 */
namespace Glimmerdeck.Engine.Tests;

public sealed class LogEntryTests
{
    private const string Trace = "   at Load()\n   at Run()\r\n";
    /// <summary>
    /// The space at the end would reveal any trimming of the message.
    /// </summary>
    private const string Missing = "not find Assets/Res/UI/Card.template ";

    [Theory]
    [InlineData(LogKind.Error, Missing, "", "[Error] " + Missing)]
    [InlineData(LogKind.Error, "refused ", Trace, "[Error] refused ")]
    [InlineData(LogKind.Info, " \t", "", "[Info]  \t")]
    [InlineData(LogKind.Warning, "", "", "[Warning] ")]
    [InlineData(LogKind.Exception, "Fault: torn ", Trace, "[Exception] Fault: torn \n   at Load()\n   at Run()")]
    [InlineData(LogKind.Exception, "Fault: torn ", "\n", "[Exception] Fault: torn ")]
    public void A_line_keeps_its_message_to_the_byte_and_loses_only_the_end_of_a_stack_trace(
        LogKind kind, string message, string stackTrace, string written) =>
        Assert.Equal(written, new LogEntry(kind, message, stackTrace).ToString());
}
