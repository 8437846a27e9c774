/*
 * Checks how awaiting a tween ends when the tween completes, loses its target or is cancelled
 * through a token. The node, the token source and a tween of one second from x 0 to 1 are new for
 * each test, as xUnit constructs the class anew each time. Wait wraps the awaiter in a task, so a
 * test can look at the outcome without blocking the thread that has to step the frames.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public class TweenAwaiterTests : EngineTest
{
    private readonly Transform _node = new SceneObject().Transform;
    private readonly CancellationTokenSource _cancellation = new();
    private readonly Tween _tween;

    public TweenAwaiterTests() => _tween = _node.TweenPosition(Vector3.UnitX, 1);

    [Theory, InlineData(true), InlineData(false)]
    public void Every_wait_ends_when_the_tween_completes_or_loses_its_target(bool completes)
    {
        Task[] waits = [Wait(), Wait()];
        // This stops just short of the tween's full second, so the next step is what ends it.
        Advance(990);
        Assert.DoesNotContain(waits, wait => wait.IsCompleted);
        if (!completes)
            _node.SceneObject.DestroyNow();
        Step();
        // The third wait begins after the tween is over and must be complete without a further
        // frame.
        Assert.All([.. waits, Wait()], wait => Assert.True(wait.IsCompletedSuccessfully));
    }

    [Theory]
    [InlineData(TweenCancelBehaviour.Kill, 0)]
    [InlineData(TweenCancelBehaviour.KillWithCompleteCallback, 1)]
    [InlineData(TweenCancelBehaviour.Complete, 1)]
    public void Cancelling_ends_the_tween_as_asked_and_the_wait_with_an_error(TweenCancelBehaviour behaviour, int end)
    {
        var completions = 0;
        _tween.WhenCompleted(() => completions++);
        var wait = Wait(behaviour);
        _cancellation.Cancel();
        // The number end serves twice, as the count of completion callbacks and as the final x: a
        // plain Kill leaves the node at 0, the other two put it at 1.
        Assert.Equal((true, false, end, end), (wait.IsCanceled, _tween.IsAlive, completions, (int)_node.Position.X));
    }

    [Fact]
    public void A_token_that_is_cancelled_already_ends_the_wait_at_once()
    {
        _cancellation.Cancel();
        Assert.True(Wait().IsCanceled);
    }

    [Fact]
    public void A_cancellation_from_another_thread_waits_for_the_frame()
    {
        var wait = Wait();
        var other = new Thread(_cancellation.Cancel);
        other.Start();
        // Joining first makes sure that the cancellation has been requested, so a live tween means
        // that it is held back until the next frame.
        other.Join();
        Assert.True(_tween.IsAlive);
        Step();
        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void An_unknown_behaviour_is_an_error_of_the_cancellation_and_still_ends_the_wait()
    {
        var wait = Wait((TweenCancelBehaviour)7);
        // Cancel gathers what its callbacks throw into an AggregateException, so the error
        // surfaces here and not in the awaiting task.
        var errors = Assert.Throws<AggregateException>(_cancellation.Cancel);
        Assert.IsType<ArgumentOutOfRangeException>(errors.InnerException);
        Assert.True(wait.IsCanceled);
    }

    /// <summary>
    /// An async method turns an OperationCanceledException into a cancelled task, which is what
    /// IsCanceled reads.
    /// </summary>
    private async Task Wait(TweenCancelBehaviour behaviour = default) =>
        await _tween.ToAwaiter(_cancellation.Token, behaviour);
}
