/*
 * Boots the game in-process with test scripts and checks when control passes to them and what they
 * hear afterwards. The tests put any Prefs in place before Boot, then run until a Witness line in
 * the log shows how far the start has come. Only then do they send events, step the frames or stop
 * the loop, and compare the result with Witnessed, the lines the scripts left. The last test
 * builds a small scene by hand instead, to see that the kernel starts nothing from it.
 */
using System.Net;
using System.Net.Sockets;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Desktop.Tests;

public class KernelTests : BootTest
{
    [Fact]
    public void The_scripts_are_entered_in_order_and_hear_of_all_that_happens_from_then_on()
    {
        UseTestScripts();
        Boot();
        // These three events come before the scripts are entered. The expected list has one round
        // of "paused True", no "paused False" and no "too early", so none of them may be queued
        // and delivered later.
        App.ReportPause(true);
        App.ReportPause(false);
        JavaMessages.Post("Kernel", "OnReceiveMessage", "too early");
        RunUntilLogged("Witness: container updated");

        App.ReportPause(true);
        App.ReportFocus(false);
        // The new scene has no objects, so whatever is found by name after the step has outlived
        // the change of scene.
        Scenes.Load(ReadAsset<SceneAsset>("Level.scene", """{ "objects": [] }"""));
        JavaMessages.Post("Kernel", "OnReceiveMessage", "hello");
        Step();
        Assert.All(["UIRoot/BootstrapPanel", "GameManager"], name => Assert.NotNull(SceneObject.Find(name)));
        Assert.Equal(Ease.Linear, Tweens.DefaultEase);
        FrameLoop.Stop();

        string[] expected =
        [
            "controller made", "entered with content 1.0.0", "controller created", "singleton updated",
            "container updated", "singleton paused True", "controller paused True", "focus False", "Boot to Level",
            "hello", "controller quit",
        ];
        // The whole list is compared in order, so an extra, missing or swapped line fails. One
        // pause gives two lines, the singleton's before the controller's.
        Assert.Equal(expected, Witnessed);
    }

    [Fact]
    public void Timers_run_from_the_script_entry_on_and_after_the_tickers_of_their_pass()
    {
        UseTestScripts();
        Boot();
        RunUntilLogged("Witness: container updated");
        var ticker = new Ticker();
        // The four are registered with the late timer first and the plain ticker last, so the
        // expected order cannot come from the order of registration.
        TimerManager.instance.AddLateTimer(() => ticker.Calls.Add("late timer"), 0.001f);
        TimerManager.instance.AddScaleTimer(() => ticker.Calls.Add("timer"), 0.001f);
        TickRunner.GetInstance().AddLateTicker(ticker);
        TickRunner.GetInstance().AddTicker(ticker);

        Step();

        Assert.Equal(["tick", "timer", "late tick", "late timer"], ticker.Calls);
    }

    [Fact]
    public void Quitting_closes_the_connection_without_a_word_to_the_scripts()
    {
        // Port 0 lets the system pick a free port, which is read back and put into Prefs before
        // Boot so that the scripts can connect to it.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        Prefs.SetInt("port", ((IPEndPoint)server.LocalEndpoint).Port);
        UseTestScripts();
        Boot();
        RunUntilLogged("Witness: container updated");
        StepUntil(() => Witnessed.Contains("connected"));
        using var peer = server.AcceptSocket();

        FrameLoop.Stop();

        // Receive returns 0 once the other side has closed in good order. The timeout turns a
        // connection left open into a failure after 60 seconds instead of a hang.
        peer.ReceiveTimeout = 60_000;
        Assert.Equal(0, peer.Receive(new byte[1]));
        Assert.DoesNotContain("lost", Witnessed);
    }

    [Fact]
    public void An_error_in_the_scripts_is_logged_with_its_line_and_brings_up_the_error_notice()
    {
        Prefs.SetInt("fail", 1);
        UseTestScripts();
        Boot();
        RunUntilLogged("Witness: controller created");

        // Exactly one error may have been logged. Its stack trace has file and line only if the
        // scripts were loaded together with their symbols.
        Assert.Matches(@"GameApp\.cs:line \d+", Assert.Single(TakeErrors()).StackTrace);
        Assert.True(Panel.NetWorkError.IsActiveInHierarchy);
    }

    [Fact]
    public void An_error_in_the_task_of_the_entry_is_logged()
    {
        Prefs.SetInt("failLater", 1);
        UseTestScripts();
        Boot();
        // The scripts still get as far as the container's update, so a failed entry task must not
        // stop them.
        RunUntilLogged("Witness: container updated");
        Step();

        AssertError("Told to fail later.");
    }

    [Fact]
    public void An_error_logged_during_the_splash_reaches_the_crash_reports()
    {
        var reports = Path.Combine(Host.Folders.Data, "sandbox", "crashes.jsonl");
        UseTestScripts();
        Boot();

        Log.Error("a plain error");
        TakeErrors();

        // The report is written some time after the error, so the file is polled. It may not exist
        // yet, and reading it then would throw.
        StepUntil(() => File.Exists(reports) && File.ReadAllText(reports).Contains("a plain error"), FrameMs);
    }

    [Fact]
    public void In_an_editor_the_scripts_that_are_already_loaded_are_entered()
    {
        Host.Facts = Host.Facts with { Platform = Platform.LinuxEditor };
        var symbols = Path.ChangeExtension(TestContent.Scripts, "pdb");
        // UseTestScripts is not called here: the assembly is loaded by hand before Boot, for the
        // kernel to find.
        var loaded = ScriptRuntime.Load(File.ReadAllBytes(TestContent.Scripts), File.ReadAllBytes(symbols));
        Boot();
        RunUntilLogged("Witness: controller created");

        // This compares references. Loading the same bytes a second time would give another
        // Assembly object and fail here.
        Assert.Same(loaded, Ui<ApplicationKernel>("Kernel").gameAss);
    }

    [Theory]
    [InlineData("""{ "name": "UIRoot" }""", "no object 'GameManager'")]
    [InlineData("""{ "name": "GameManager" }""", "no object 'UIRoot'")]
    [InlineData("""{ "name": "GameManager" }, { "name": "UIRoot" }""", null)]
    public void An_incomplete_boot_scene_starts_nothing(string objects, string? error)
    {
        // The row's text is spliced in as the list of children, so the third row gives two. It has
        // both objects and no message to look for, and still no panel may appear.
        Build($$"""{ "components": [{ "type": "ApplicationKernel" }], "children": [{{objects}}] }""");
        Advance(100);

        Assert.Null(SceneObject.Find("BootstrapPanel"));
        if (error is not null)
            AssertError(error);
    }

    /// <summary>
    /// Both callbacks write to the list that the timers' lambdas also use, which puts the four
    /// calls into one sequence.
    /// </summary>
    private sealed class Ticker : ITicker
    {
        public List<string> Calls { get; } = [];

        public void OnTick() => Calls.Add("tick");

        public void OnLateTick() => Calls.Add("late tick");
    }
}
