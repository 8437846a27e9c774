/*
 * Tests TickRunner, which calls registered tickers in a normal and a late list, and
 * EnterFrameTimer, which runs on top of it. Tickers and timers write to _calls. Pass clears that
 * list, moves the clock, runs Update and then LateUpdate, and returns what was called, so an
 * expected array reads as a timeline of successive passes.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class TickRunnerTests : EngineTest
{
    private readonly TickRunner _runner = TickRunner.GetInstance();
    private readonly List<string> _calls = [];

    public TickRunnerTests() => _runner.Init();

    [Fact]
    public void An_interval_counts_game_time_from_the_last_tick_or_registration()
    {
        var slow = Ticker("slow");
        _runner.AddTicker(slow, 100);

        // The tick at 130 ms starts a new interval of 100, so the next one comes at 230 and the 30
        // ms of delay are not made up.
        Assert.Equal(["", "slow", "", "slow"], [Pass(99), Pass(31), Pass(99), Pass(1)]);

        Pass(50);
        // Adding a ticker again replaces its interval and restarts the count; the 50 ms already
        // waited are lost.
        _runner.AddTicker(slow, 200);
        Assert.Equal(["", "slow"], [Pass(199), Pass(1)]);

        Clock.TimeScale = 0;
        _runner.AddTicker(Ticker("zero"), 0);
        // Zero and negative intervals mean every pass, even while game time stands still and the
        // slow ticker waits.
        _runner.AddTicker(Ticker("negative"), -7);
        Assert.Equal("zero negative", Pass(1000));
    }

    [Fact]
    public void Changes_made_by_a_tick_take_effect_in_the_same_pass()
    {
        var (removed, moved) = (Ticker("removed"), Ticker("moved"));
        // Declared before it is assigned because the lambda refers to the variable itself.
        Probe first = null!;
        first = Ticker("first", () =>
        {
            foreach (var ticker in new[] { first, removed, moved })
                _runner.RemoveTicker(ticker);
            // Adding it again puts moved at the end of the list, behind kept, where the running
            // pass still reaches it.
            _runner.AddTicker(moved);
        });
        foreach (var ticker in new[] { first, removed, moved, Ticker("kept") })
            _runner.AddTicker(ticker);

        Assert.Equal(["first kept moved", "kept moved"], [Pass(), Pass()]);
        Assert.False(_runner.HasTicker(first));
    }

    [Fact]
    public void The_late_list_stands_apart()
    {
        var ticker = Ticker("a");
        _runner.AddLateTicker(ticker);
        _runner.AddTicker(ticker);
        Assert.Equal("a late-a", Pass());

        _runner.RemoveLateTicker(ticker);
        Assert.Equal("a", Pass());
        Assert.Equal((true, false), (_runner.HasTicker(ticker), _runner.HasLateTicker(ticker)));
    }

    [Fact]
    public void An_exception_ends_the_pass_and_the_ticker_stays_due()
    {
        var failures = 1;
        // The decrement passes 1 the first time, which throws, and 0 the second time, which does
        // not.
        _runner.AddTicker(Ticker("a", () => ArgumentOutOfRangeException.ThrowIfEqual(failures--, 1)), 100);
        _runner.AddTicker(Ticker("b"));

        Assert.Throws<ArgumentOutOfRangeException>(() => Pass(100));
        // Pass threw before it could return, so the list is read directly; b was not reached.
        Assert.Equal(["a"], _calls);
        Assert.Equal("a b", Pass(1));
    }

    [Fact]
    public void A_frame_timer_keeps_its_phase_and_makes_up_missed_periods_until_it_completes()
    {
        var timer = StartTimer(100, 4);

        // Firings fall due at 100, 200, 300 and 400 ms. The first is seen at 130, but the second
        // still comes at 200. The jump to 750 makes up the third and fourth, and the repeat count
        // of 4 stops any more.
        Assert.Equal(["", "1", "", "2", "3 4 done", ""], [Pass(99), Pass(31), Pass(69), Pass(1), Pass(550), Pass(500)]);
        Assert.False(_runner.HasTicker(timer));

        // Start alone keeps the count, so the next firing is number 5, which is past the limit of
        // 4 and completes at once. Reset returns the count to zero.
        timer.Start();
        Assert.Equal("5 done", Pass(100));

        timer.Reset();
        timer.Start();
        Assert.Equal("1", Pass(100));
    }

    [Fact]
    public void A_frame_timer_without_period_or_end_fires_once_a_frame()
    {
        StartTimer(0, 0);

        // With no period there is nothing to catch up on, so even 500 ms bring one firing.
        Assert.Equal(["1", "2"], [Pass(0), Pass(500)]);
    }

    [Fact]
    public void A_frame_timer_reset_while_catching_up_waits_a_whole_period()
    {
        var timer = StartTimer(100, 0);
        // Runs after the handler that notes the count. Three firings are owed at 350 ms, but the
        // reset after the first discards the rest and starts a new period from there.
        timer.onTimer += timer.Reset;

        Assert.Equal(["1", "", "1"], [Pass(350), Pass(99), Pass(1)]);
    }

    [Fact]
    public void A_time_out_fires_once_unless_it_is_stopped()
    {
        var timer = EnterFrameTimer.SetTimeOut(500, () => _calls.Add("out"));
        EnterFrameTimer.SetTimeOut(500, () => _calls.Add("cancelled")).Stop();

        Assert.Equal(["", "out", ""], [Pass(499), Pass(1), Pass(1000)]);
        // The completion callback is released once it has run.
        Assert.Equal((false, null), (timer.Running, timer.onComplete));
    }

    private EnterFrameTimer StartTimer(uint delay, uint repeatCount)
    {
        var timer = new EnterFrameTimer(delay, repeatCount) { onComplete = () => _calls.Add("done") };
        timer.onTimer = () => _calls.Add($"{timer.CurrentCount}");
        timer.Start();
        return timer;
    }

    private string Pass(int milliseconds = FrameMs)
    {
        _calls.Clear();
        Step(milliseconds);
        _runner.Update();
        _runner.LateUpdate();
        return string.Join(' ', _calls);
    }

    private Probe Ticker(string name, Action? onTick = null) => new(name, _calls, onTick);

    private sealed class Probe(string name, List<string> calls, Action? onTick) : ITicker
    {
        public void OnTick()
        {
            calls.Add(name);
            onTick?.Invoke();
        }

        public void OnLateTick() => calls.Add($"late-{name}");
    }
}
