/*
 * Checks which log entries become crash reports and how they are held until the crash service is
 * ready. The constructor hooks the log before anything starts, so early errors are caught too. One
 * test reads the sandbox's crash journal; the other puts in a service whose availability the test
 * decides, to check the limit, the order and the delay of the user id.
 */
using System.Collections.Concurrent;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Framework.Tests;

public sealed class CrashReportTests : KitTest
{
    public CrashReportTests() => AnalyzeSDK.AddLogMessageReceivedCallback();

    [Fact]
    public void Errors_and_nothing_else_reach_the_sandbox_also_those_from_before_the_start()
    {
        Log.Error("early");
        Log.Warning("a warning");
        Log.Exception(new InvalidOperationException("an exception"));
        Host.Reachability = Reachability.None;
        // An error that starts with a URL is dropped while the device is offline, but the same
        // kind is reported once the network is back.
        Log.Error("URL : https://offline");
        StartServices();
        Host.Reachability = Reachability.LocalNetwork;
        Log.Error("URL : https://online");
        AnalyzeSDK.RemoveLogMessageReceivedCallback();
        Log.Error("unhooked");

        // Reports are written in the background, so frames run until both lines are there.
        StepUntil(() => Journal("crashes").Count >= 2);

        var messages = Journal("crashes").ConvertAll(line => (string)line["message"]!);
        Assert.Equal(["early", "URL : https://online"], messages.Select(text => text.Split("; Stack:")[0]));
        // The early error has no user id yet, hence the two spaces, while the later one carries
        // the Luid.
        Assert.EndsWith(" ->Release Msg  1.0.0 : English ", messages[0]);
        Assert.EndsWith($" ->Release Msg {Sandbox.Identity.Luid} 1.0.0 : English ", messages[1]);
        TakeErrors();
    }

    [Fact]
    public void A_slow_service_gets_the_earliest_reports_in_order_and_then_the_user_id()
    {
        var service = new SlowService();
        PlatformServices.CrashService = service;
        StartServices();
        // Sends 250 reports while the service is not ready. The first 200 are kept and the last 50
        // dropped.
        for (var i = 0; i < 250; i++)
            AnalyzeSDK.OnReceiveLogMessage($"{i}", "", LogKind.Error);
        Assert.Empty(service.Reports);

        service.Available.SetResult(true);
        StepUntil(() => !service.IsFatal);
        // A frame of zero length delivers what is left without using up any of the 300 ms before
        // the user id is set.
        Step(0);

        Assert.Equal(Enumerable.Range(0, 200), service.Reports);
        Advance(299);
        Assert.Null(service.UserId);
        Advance(1);
        Assert.Equal(Sandbox.Identity.Luid, service.UserId);
    }

    private sealed class SlowService : ICrashService
    {
        public volatile bool IsFatal = true;

        public TaskCompletionSource<bool> Available { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public ConcurrentQueue<int> Reports { get; } = new();

        public string? UserId { get; private set; }

        public Task<bool> CheckAvailableAsync() => Available.Task;

        public void SetUserId(string? userId) => UserId = userId;

        public void SetUncaughtExceptionsFatal(bool fatal) => IsFatal = fatal;

        public void ReportNonFatal(Exception error)
        {
            Reports.Enqueue(int.Parse(error.Message.Split(';')[0]));
            // Fails after the report is recorded, so the third still appears in the list and the
            // rest must follow it.
            if (Reports.Count == 3)
                throw new IOException("One failed report must not hold up the others.");
        }
    }
}
