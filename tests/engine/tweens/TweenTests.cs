/*
 * Checks tweens, sequences, punches and shakes by moving the clock and reading the values they
 * write to one shared node. The constructor makes linear the default ease, so an expected value
 * can be read off the elapsed time. Watch adds callbacks that write to a list of calls, which
 * shows whether and in which order a tween completed and was killed.
 */
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly RectTransform _node = (RectTransform)SceneObject.CreateRect().Transform;
    private readonly List<string> _calls = [];

    public TweenTests() => Tweens.DefaultEase = Ease.Linear;

    private float X => _node.AnchoredPosition.X;

    [Fact]
    public void A_tween_starts_from_the_value_after_its_delay_and_ends_on_time()
    {
        var tween = Watch(_node.TweenAnchoredX(30, 0.2f).WithEase(Ease.QuadIn).WithDelay(0.1f));
        Advance(90);
        // Moved while the delay still runs: the tween must take its start from here, not from
        // where the node was when the tween was made.
        _node.AnchoredPosition = new Vector2(10, 7);

        Advance(110);
        // At 200 ms the tween is half way, and QuadIn makes that a quarter: 10 + 0.25 * 20 = 15. Y
        // keeps its 7, since the tween writes X alone.
        Assert.Equal(new Vector2(15, 7), _node.AnchoredPosition);
        Advance(99);
        Assert.True(tween.IsPlaying);
        Step(1);

        Assert.Equal((30, false, 0), (X, tween.IsPlaying, Tweens.Count));
        Assert.Equal(["completed", "killed"], _calls);
    }

    [Theory]
    [InlineData("kill", 25, "killed")]
    [InlineData("kill by target", 25, "killed")]
    [InlineData("destroy", 25, "killed")]
    [InlineData("complete", 100, "completed killed")]
    [InlineData("complete by target", 100, "completed killed")]
    public void Even_a_paused_endless_tween_can_be_ended_and_says_so_once(string how, float x, string calls)
    {
        // Belongs to another object and must still play at the end, whichever way the node's
        // tweens are ended.
        var other = new SceneObject().Transform.TweenScale(Vector3.Zero, 10);
        var tween = Watch(_node.TweenAnchoredX(100, 1).LoopForever());
        // Two full passes and a quarter of the third put X at 25. The 100 ms after the pause must
        // add nothing.
        Advance(2250);
        tween.Pause();
        Advance(100);

        switch (how)
        {
            case "kill": tween.Kill(); break;
            case "destroy": _node.SceneObject.DestroyNow(); break;
            case "complete": tween.Complete(); break;
            default: _node.KillTweens(complete: how == "complete by target"); break;
        }
        Step();
        Assert.False(tween.IsAlive);
        // A callback added after the end is still called, while ending the tween a second time
        // repeats none of the earlier calls.
        tween.WhenKilled(() => _calls.Add("late")).Kill(complete: true);

        Assert.Equal((x, $"{calls} late", true), (X, string.Join(' ', _calls), other.IsPlaying));
    }

    [Fact]
    public void A_sequence_plays_in_order_and_each_pass_starts_afresh()
    {
        var sequence = new TweenSequence()
            .ThenWait(1)
            .Then(Watch(_node.TweenAnchoredX(100, 1)))
            .Then(_node.TweenAnchoredX(40, 1).WithDelay(1))
            .Loop(2);
        // One pass lasts 1 + 1 + 2 seconds, as the delay of the last member counts too. The
        // members are run by the sequence and are not counted on their own.
        Assert.Equal((8, 1), (sequence.FullDuration, Tweens.Count));

        // The steps end at 0.9, 1.5, 2.5, 3.5, 4.5 and 5.5 seconds. At 4.5 the second pass is in
        // its wait, and X is back at 0 instead of staying at 40.
        foreach (var (milliseconds, x) in new[] { (900, 0), (600, 50), (1000, 100), (1000, 70), (1000, 0), (1000, 50) })
        {
            Step(milliseconds);
            Assert.Equal(x, X, 0.001f);
        }
        Step(60_000);

        Assert.Equal((40, false), (X, sequence.IsAlive));
        // The watched member completes once in each of the two passes but is killed once, with the
        // sequence.
        Assert.Equal(["completed", "completed", "killed"], _calls);
    }

    [Fact]
    public void A_sequence_ends_with_the_target_of_a_member()
    {
        // The first member destroys the node as it completes, in the middle of one long step. The
        // sequence must then be killed without completing, although the step is long enough for
        // both members.
        Watch(new TweenSequence()
            .Then(_node.TweenAnchoredX(1, 1).WhenCompleted(_node.SceneObject.DestroyNow))
            .Then(_node.TweenAnchoredX(2, 1)));

        Step(5000);

        Assert.Equal(["killed"], _calls);
    }

    [Fact]
    public void Callbacks_may_fail_kill_and_start_tweens_during_the_pass()
    {
        // The first callback throws, and the second must run all the same. It completes the Y
        // tween and starts a new one while the pass over the tweens is still going on.
        _node.TweenAnchoredX(1, 0).WhenCompleted(() => throw new FormatException("broken")).WhenCompleted(() =>
        {
            _node.KillTweens(complete: true);
            _node.TweenAnchoredX(11, 0.1f);
        });
        Watch(_node.TweenAnchoredY(5, 100));

        Advance(60);

        AssertError("broken");
        // X is half way from 1 to 11, so 50 of the 60 ms count for the tween started in the
        // callback. Y was completed, or it would hardly have moved.
        Assert.Equal(new Vector2(6, 5), _node.AnchoredPosition);
        Assert.Equal(["completed", "killed"], _calls);
    }

    [Fact]
    public void Overlapping_punches_and_shakes_stay_within_their_strength_and_come_to_rest()
    {
        _node.PunchPosition(new Vector3(10, 0, 0), 0.5f, vibrato: 8, elasticity: 0);
        _node.PunchRotation(new Vector3(0, 0, 30), 0.5f);
        var places = new List<Vector3>();
        for (var frame = 0; frame < 80; frame++)
        {
            // The second shake starts while the first still runs, and their offsets add up: with a
            // strength of 2 each, Y may reach 4 but not more.
            if (frame is 5 or 15)
                _node.ShakePosition(new Vector3(0, 2, 0), 0.5f, randomness: 0);
            Step();
            places.Add(_node.LocalPosition);
        }

        Assert.Equal(10, places.Max(place => place.X), 0.001f);
        // Without elasticity the punch does not swing past its resting place to the other side.
        Assert.Equal(0, places.Min(place => place.X), 0.001f);
        Assert.InRange(places.Max(place => Math.Abs(place.Y)), 1, 4);
        Near.Equal(Vector3.Zero, _node.LocalPosition);
        Near.Equal(Vector3.UnitX, _node.Right);
    }

    [Fact]
    public void A_fade_changes_only_the_alpha_and_goes_with_its_component()
    {
        var (image, group) = (_node.SceneObject.AddComponent<Image>(), _node.SceneObject.AddComponent<CanvasGroup>());
        image.TweenAlpha(0, 1);
        group.TweenAlpha(0, 1);
        Step(250);
        image.Color = new Color(1, 0, 0);
        group.DestroyNow();

        Step(250);

        // The fade writes 0.5 at half time over the new colour and keeps its red. The group stays
        // at the 0.75 it had when it was destroyed, and its tween is gone from the count.
        Assert.Equal((new Color(1, 0, 0, 0.5f), 0.75f, 1), (image.Color, group.Alpha, Tweens.Count));
    }

    [Fact]
    public void Smoothed_time_softens_a_slow_frame()
    {
        Tweens.UseSmoothedTime = true;
        Step();
        _node.TweenAnchoredX(1000, 1);

        Step(110);

        // The slow frame of 110 ms counts as 30, which moves X by 30 of its 1000 units.
        Assert.Equal(30, X, 0.01f);
    }

    [Fact]
    public void Running_tweens_allocate_nothing()
    {
        for (var i = 0; i < 50; i++)
        {
            _node.TweenScale(Vector3.Zero, 0.1f).WithEase(Ease.BounceOut).LoopForever();
            _node.TweenLocalAngles(new Vector3(0, 90, 0), 10);
            _node.ShakeRotation(Vector3.One, 10);
            new TweenSequence().ThenWait(0.05f).Then(_node.TweenAnchoredX(i, 0.05f)).LoopForever();
        }
        // A first run lets lists and buffers grow to their size before the measurement. The
        // measured 300 ms still include restarts of the looping tweens, which last 0.1 seconds a
        // pass.
        Advance(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Advance(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private Tween Watch(Tween tween) =>
        tween.WhenCompleted(() => _calls.Add("completed")).WhenKilled(() => _calls.Add("killed"));
}
