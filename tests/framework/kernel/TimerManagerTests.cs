/*
 * Tests TimerManager: its normal, late and scaled timers, the temporary time scale, and the update
 * hooks of BaseObject that run on it. Callbacks made by Note write to _calls, and Pass clears that
 * list, advances the clock, runs Update and LateUpdate and returns the calls. Init must come
 * before the first pass that is meant to fire something, though timers may be added earlier.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class TimerManagerTests : EngineTest
{
    private readonly TimerManager _timers = TimerManager.instance;
    private readonly List<string> _calls = [];

    [Fact]
    public void A_timer_waits_for_Init_keeps_its_phase_and_drops_missed_periods()
    {
        _timers.AddTimer(Note("a"), 1, 3, Note("done"));
        Assert.Equal("", Pass(3500));

        _timers.Init();
        // The period runs from AddTimer, not from Init. At 3500 ms three firings are overdue but
        // one is made, and the next is due at 4000, so the phase holds. The one at 5000 is the
        // third and completes the timer.
        Assert.Equal(["a", "", "a", "a done", ""], [Pass(0), Pass(499), Pass(1), Pass(1000), Pass(5000)]);
    }

    [Fact]
    public void A_timer_keeps_its_period_when_its_callback_adds_many_more()
    {
        _timers.Init();
        // The callback makes the list grow while its own timer is being processed; the next firing
        // must still come exactly 1000 ms later.
        _timers.AddTimer(Note("a") + (() =>
        {
            for (var i = 0; i < 100; i++)
                _timers.AddTimer(Note("later"), 60);
        }), 1);

        Assert.Equal(["a", "", "a"], [Pass(1000), Pass(999), Pass(1)]);
    }

    [Fact]
    public void A_period_that_no_float_can_hold_is_still_exact_after_a_week()
    {
        _timers.Init();
        // The float nearest to 0.1 is about 1.5e-9 too large. Over the 6,048,000 periods of a week
        // that would add up to some 9 ms and shift the firings checked below.
        _timers.AddTimer(Note("a"), 0.1f);

        Assert.Equal(["a", "", "a"], [Pass(7 * 24 * 3600 * 1000), Pass(99), Pass(1)]);
    }

    [Fact]
    public void Only_scaled_timers_stop_with_game_time_and_keys_belong_to_their_list()
    {
        _timers.Init();
        Clock.TimeScale = 0;
        var late = _timers.AddLateTimer(Note("late"), 0.02f);
        var real = _timers.AddTimer(Note("real"));
        _timers.AddScaleTimer(Note("scaled"), 0.02f);
        // Each of these two keys is given to the wrong list, so neither call may remove anything;
        // the pass at 20 ms still shows both timers.
        _timers.RemoveTimer(late);
        _timers.RemoveLateTimer(real);
        Assert.Equal(["", "real late"], [Pass(19), Pass(1)]);

        Clock.TimeScale = 1;
        _timers.RemoveLateTimer(late);
        _timers.RemoveTimer(real);
        Assert.Equal("scaled", Pass(20));
    }

    [Fact]
    public void Without_a_delay_one_repetition_runs_at_once_and_several_run_once_a_pass()
    {
        _timers.Init();

        // Runs inside the call itself, so there is no timer to give a key for, and the completion
        // callback is not called.
        Assert.Null(_timers.AddScaleTimer(Note("now"), 0, 1, Note("never")));
        _timers.AddScaleTimer(Note("a"), -1, 2, Note("done"));

        Assert.Equal(["now"], _calls);
        Assert.Equal(["a", "a done", ""], [Pass(0), Pass(), Pass()]);
    }

    [Fact]
    public void Changes_made_by_a_callback_take_effect_in_the_same_pass()
    {
        _timers.Init();
        string? own = null, later = null;
        // Removes itself during its last repetition, so its completion must not run. The timer
        // behind it is removed before its turn. Of the two it adds, the one without delay runs in
        // this same pass and the other waits for its 10 ms.
        own = _timers.AddTimer(
            () =>
            {
                _timers.RemoveTimer(own);
                _timers.RemoveTimer(later);
                _timers.AddTimer(Note("eager"), 0);
                _timers.AddTimer(Note("patient"), 0.01f);
            },
            0.01f, 1, Note("completed after removal"));
        later = _timers.AddTimer(Note("removed"), 0);

        Assert.Equal(["eager", "eager patient"], [Pass(), Pass()]);
    }

    [Fact]
    public void A_key_removes_its_own_timer_and_no_other_as_the_list_grows_and_thins()
    {
        _timers.Init();
        // The fixed seed makes a failure repeatable.
        var random = new Random(1);
        List<(string Name, string? Key)> added = [], alive = [];

        for (var i = 0; i < 300; i++)
        {
            added.Add(($"{i}", _timers.AddTimer(Note($"{i}"), 0)));
            alive.Add(added[^1]);
            // Drawn from all timers ever added, so many keys are stale. Removing by a stale key
            // must do nothing, even if the list has since moved or reused places.
            var victim = added[random.Next(added.Count)];
            _timers.RemoveTimer(victim.Key);
            alive.Remove(victim);

            Assert.Equal(string.Join(' ', alive.Select(timer => timer.Name)), Pass());
        }
    }

    [Theory, InlineData(1), InlineData(2)]
    public void An_exception_ends_the_pass_and_the_firing_is_counted_but_due_again(int failingCall)
    {
        _timers.Init();
        var calls = 0;
        _timers.AddTimer(() => ArgumentOutOfRangeException.ThrowIfEqual(++calls, failingCall), 1, 2, Note("done"));
        _timers.AddTimer(Note("b"), 0);

        for (var call = 1; call < failingCall; call++)
            Assert.Equal("b", Pass(1000));
        Assert.Throws<ArgumentOutOfRangeException>(() => Pass(1000));
        Assert.Empty(_calls);
        // The failed firing stays due, so 1 ms is enough to run it again. It was also counted:
        // with failingCall 1 the second call is already the last, and with 2 the third call
        // completes a timer of two repetitions.
        Assert.Equal("done b", Pass(1));
    }

    [Fact]
    public void A_timer_keeps_its_own_completion_when_the_timers_before_it_are_dropped()
    {
        _timers.Init();
        var first = _timers.AddTimer(Note("a"), 0, 2, Note("a done"));
        _timers.AddTimer(Note("b"), 0, 3, Note("b done"));
        // Dropping the first timer moves the second forward in the list; its own count of three
        // and its own completion must move with it.
        _timers.RemoveTimer(first);

        Assert.Equal(["b", "b", "b b done", ""], [Pass(), Pass(), Pass(), Pass()]);
    }

    [Fact]
    public void The_latest_time_scale_is_restored_after_real_seconds()
    {
        _timers.Init();
        _timers.SetTimeScale(0.5f, 1);
        _timers.SetTimeScale(0, 2);

        // The second call replaces the first, whose restore would otherwise have come at 1000 ms.
        // The wait uses real time, since game time is stopped.
        Pass(1999);
        Assert.Equal(0, Clock.TimeScale);
        Pass(1);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void A_base_object_runs_each_hook_once_however_often_it_is_started()
    {
        _timers.Init();
        var hooks = new Hooks(_calls);
        // Destroying an object that was never started is harmless.
        hooks.Destroy();
        hooks.RunUpdate();
        hooks.RunLateUpdate();
        hooks.RunLateUpdate();
        Assert.Equal("update late", Pass());

        // Starting again replaces the running update with one every 50 ms and leaves the late hook
        // running each pass.
        hooks.RunUpdate(0.05f);
        Assert.Equal(["late", "update late"], [Pass(49), Pass(1)]);

        hooks.Destroy();
        Assert.Equal("", Pass(100));
    }

    private Action Note(string call) => () => _calls.Add(call);

    private string Pass(int milliseconds = FrameMs)
    {
        _calls.Clear();
        Step(milliseconds);
        _timers.Update();
        _timers.LateUpdate();
        return string.Join(' ', _calls);
    }

    private sealed class Hooks(List<string> calls) : BaseObject
    {
        public override void Update() => calls.Add("update");

        public override void LateUpdate() => calls.Add("late");
    }
}
