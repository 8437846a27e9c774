/*
 * Checks what reaches the log's output and what reaches its listeners for a failed operation, a
 * plain error and an exception. Each test collects the written entries in a list by way of
 * Log.Output, then compares them with the expected text.
 */
using System.Net;
using System.Net.Sockets;

namespace Glimmerdeck.Engine.Tests;

public sealed class LogTests : IsolatedTest
{
    private readonly List<string> _written = [];

    public LogTests() => Log.Output = entry => _written.Add(entry.ToString());

    [Fact]
    public void A_refused_connection_of_an_operation_is_one_line_that_names_the_address()
    {
        // Bound and not listening, the port stays this test's own and refuses every connection.
        using var held = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port, which is read back for the expected message.
        held.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)held.LocalEndPoint!).Port;
        using var client = new HttpClient();

        // The exception inside the operation must end up both in the log, with its kind in front,
        // and in the operation's Error, without it.
        var operation = Operation.Run(async _ => await client.GetStringAsync($"http://127.0.0.1:{port}/manifest"));
        AwaitEnd(operation);

        Assert.Equal([$"[Error] Connection refused (127.0.0.1:{port})"], _written);
        Assert.Equal($"Connection refused (127.0.0.1:{port})", operation.Error);
    }

    [Fact]
    public void An_error_is_written_in_one_line_and_its_listeners_still_get_where_it_was_written()
    {
        var heard = new List<LogEntry>();
        Log.MessageReceived += heard.Add;
        try
        {
            Log.Error("The preferences could not be saved");
        }
        finally
        {
            // The event is static, so a listener left behind would hear later tests. Removal works
            // with a second heard.Add because delegates with equal target and method are equal.
            Log.MessageReceived -= heard.Add;
        }

        Assert.Equal(["[Error] The preferences could not be saved"], _written);
        // The trace, absent from the written line, must still reach the listener and name this
        // test as the caller.
        Assert.Contains(nameof(An_error_is_written_in_one_line_and_its_listeners_still_get_where_it_was_written),
            Assert.Single(heard).StackTrace);
    }

    [Fact]
    public void A_fault_of_the_code_keeps_its_type_and_stack_trace()
    {
        // The exception is really thrown, since .NET fills in the stack trace only on throwing.
        var fault = Assert.Throws<InvalidOperationException>(() => Fail("the list changed while it was walked"));

        Log.Exception(fault);

        // The first line holds type and message; the stack frames follow, one of them naming Fail.
        var lines = Assert.Single(_written).Split('\n');
        Assert.Equal("[Exception] System.InvalidOperationException: the list changed while it was walked", lines[0]);
        Assert.Contains(lines, line => line.Contains($"{nameof(LogTests)}.{nameof(Fail)}"));
    }

    // Isolated tests run synchronously. Without a frame loop the operation ends on a worker thread.
    private static void AwaitEnd(Operation operation) =>
        operation.Completion.WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();

    private static void Fail(string reason) => throw new InvalidOperationException(reason);
}
