/*
 * Checks waiting code against a clock that the tests move by hand: delays, work sent to the main
 * thread, routines and delayed calls. Each test starts something that waits, steps frames by
 * chosen milliseconds and compares what has ended with what should have.
 */
namespace Glimmerdeck.Engine.Tests;

public sealed class WaitingTests : EngineTest
{
    [Fact]
    public void Each_delay_counts_its_own_kind_of_time()
    {
        Clock.TimeScale = 0.5f;
        Task[] delays = [Delay.Frames(2), Delay.RealTime(100), Delay.Scaled(100)];

        // Each pair is a step and the number of delays ended after it. The second frame ends the
        // first delay at 99 ms, real time reaches 100 in the third, and at half speed the scaled
        // delay needs 200 ms.
        foreach (var (milliseconds, ended) in new[] { (1, 0), (98, 1), (1, 2), (99, 2), (1, 3) })
        {
            Step(milliseconds);
            Assert.Equal(ended, delays.Count(delay => delay.IsCompleted));
            Assert.All(delays[..ended], delay => Assert.True(delay.IsCompletedSuccessfully));
        }
    }

    [Fact]
    public void A_forgotten_task_comes_back_to_the_main_thread_and_logs_its_error()
    {
        Work().Forget();

        StepUntil(() => Logged.Count > 0);

        AssertError("on main: True");

        static async Task Work()
        {
            await Task.Run(() => Thread.Yield());
            throw new InvalidOperationException($"on main: {MainThread.IsCurrent}");
        }
    }

    [Fact]
    public void A_send_waits_for_the_frame_and_brings_back_the_error()
    {
        // Sent from a pool thread, because a send blocks its caller until the main thread has run
        // the callback.
        var sending = Task.Run(() =>
            MainThread.Context.Send(_ => throw new FormatException($"{MainThread.IsCurrent}"), null));

        Assert.Equal("True", Assert.Throws<FormatException>(() => Await(sending)).Message);
    }

    [Fact]
    public void Routines_end_with_their_objects_activation_but_delayed_calls_go_on()
    {
        var owner = new SceneObject().AddComponent<Idle>();
        var (beats, calls) = (0, 0);
        owner.StartRoutine(Beat());
        owner.CallLater(Call, 0.35f);
        owner.CallLater(Withdrawn, 0.1f);
        owner.CancelCall(Withdrawn);
        owner.SceneObject.DestroyAfter(0.4f);

        // The beats fall at 0 and 100 ms; the third, due at 200, is lost when the object is
        // switched off, and switching it on again does not revive the routine.
        Advance(199);
        Assert.Equal(2, beats);
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        Advance(200);
        Assert.Equal((2, 1, true), (beats, calls, owner.IsAlive));
        Step(1);
        Assert.False(owner.IsAlive);

        void Call() => calls++;
        void Withdrawn() => calls += 10;

        IEnumerable<Wait> Beat()
        {
            while (++beats > 0)
                yield return Wait.Seconds(0.1f);
        }
    }

    private sealed class Idle : Component;
}
