/*
 * Tests how much of a version server's answer is read, stored and logged when the answer is huge,
 * malformed or late. The constructor stores version 1, so a test can tell whether an answer was
 * accepted by reading the version back. Each test scripts a server, points HostSettings at it,
 * runs HandleForceUpdateVersion and then examines the stored version, the errors or the log.
 */
using System.Collections.Concurrent;
using System.Text;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class VersionAnswerBoundsTests : EngineTest
{
    private const string Stored = "1";

    public VersionAnswerBoundsTests()
    {
        ResVersionHelper.SetCurrentVersion(Stored);
        Logger.SetLogLevel(LogLevel.Exception);
    }

    /// <summary>
    /// 3900 letters plus the JSON around them stay below 4096 bytes, while 4100 exceed the limit by
    /// themselves. The 3000 sevens fit the limit but not a number, so the version is refused
    /// without an error. In the last row the raw string keeps \r\n as a JSON escape, which becomes
    /// a real line break when the answer is parsed.
    /// </summary>
    public static TheoryData<string, string, string?> Answers => new()
    {
        // The answer, the version it leaves stored, and the error it costs.
        { $$"""{ "value": "9", "message": "{{new string('m', 3900)}}" }""", "9", null },
        { $$"""{ "value": "9", "message": "{{new string('m', 4100)}}" }""", Stored, "longer than 4096 bytes" },
        { $$"""{ "value": "{{new string('7', 3000)}}" }""", Stored, null },
        { $$"""{ "value": "9\r\n2026-01-01 [Error] forged{{new string(' ', 200)}}" }""", Stored, null },
    };

    [Theory, MemberData(nameof(Answers))]
    public void An_answer_is_read_only_up_to_a_few_kilobytes_and_logged_only_in_part(
        string answer, string stored, string? error)
    {
        using var server = new ScriptedServer(exchange => exchange.Answer(200, answer));
        Settings.Use(new HostSettings { VersionServer = server.Url });

        Await(ResVersionHelper.HandleForceUpdateVersion());

        Assert.Equal(stored, ResVersionHelper.GetCurrentVersion());
        var errors = TakeErrors();
        if (error is null)
            Assert.Empty(errors);
        else
            Assert.Contains(error, Assert.Single(errors).Message);
        // A line break inside a logged value would make one message look like two; the failing
        // line itself is passed as the assertion message.
        Assert.All(LoggedMessages, line => Assert.True(line.Length < 250 && !line.Contains('\n'), line));
    }

    [Fact]
    public void A_refusal_quotes_only_the_start_of_the_reason_that_the_server_gave()
    {
        var reason = new string('r', 5000);
        using var server = new ScriptedServer(exchange =>
            exchange.Connection.Write(Encoding.ASCII.GetBytes($"HTTP/1.1 503 {reason}\r\nContent-Length: 0\r\n\r\n")));
        Settings.Use(new HostSettings { VersionServer = server.Url });

        Await(ResVersionHelper.HandleForceUpdateVersion());

        Assert.Equal($"HTTP 503: HTTP 503 {reason[..100]}", Assert.Single(TakeErrors()).Message);
    }

    [Fact]
    public void A_late_answer_that_cannot_be_read_leaves_no_trace()
    {
        // The runtime raises this event on the finalizer thread, hence the concurrent queue. The
        // event covers the whole process, so Note keeps just the exceptions that mention
        // ResVersionHelper.
        var unobserved = new ConcurrentQueue<Exception>();
        void Note(object? sender, UnobservedTaskExceptionEventArgs late)
        {
            if (late.Exception.ToString().Contains(nameof(ResVersionHelper)))
                unobserved.Enqueue(late.Exception);
        }

        using var late = new ManualResetEventSlim();
        using var answered = new ManualResetEventSlim();
        using var server = new ScriptedServer(exchange =>
        {
            try
            {
                late.Wait();
                exchange.Answer(200, "<html>");
            }
            finally
            {
                // Set even when the write fails because the client has already gone; otherwise the
                // wait below would last its full 30 seconds and fail.
                answered.Set();
            }
        });
        Settings.Use(new HostSettings { VersionServer = server.Url });
        TaskScheduler.UnobservedTaskException += Note;
        try
        {
            var check = ResVersionHelper.HandleForceUpdateVersion();
            StepUntil(() => server.Requests.Count > 0);
            // Frames of 100 ms carry the check past its time limit while the server is still held
            // back by late.
            Await(check, frameMs: 100);
            var afterTheLimit = LoggedMessages.Count;
            late.Set();
            Assert.True(answered.Wait(TimeSpan.FromSeconds(30)));

            // A request that is left running ends on the frame loop, and an error of its own surfaces only when the
            // task that holds it is collected.
            StepUntilIdle();
            // The exception is reported from a finalizer, so each collection is followed by a wait
            // for finalizers. The second round catches objects that became collectable only
            // through the first.
            for (var pass = 0; pass < 2; pass++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }

            Assert.Empty(unobserved);
            Assert.Empty(LoggedMessages.Skip(afterTheLimit));
        }
        finally
        {
            // The event is static, so a handler left attached would outlive this test.
            TaskScheduler.UnobservedTaskException -= Note;
        }
    }
}
