using System.Runtime.CompilerServices;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>A wait that ends when its tween completes or is killed, or when its token is cancelled.</summary>
public readonly struct TweenAwaiter(Tween tween, CancellationToken cancellationToken, TweenCancelBehaviour behaviour)
    : ICriticalNotifyCompletion
{
    /// <summary>A paused tween is not waited for.</summary>
    public bool IsCompleted => !tween.IsPlaying;

    public TweenAwaiter GetAwaiter() => this;

    public void GetResult() => cancellationToken.ThrowIfCancellationRequested();

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        var registration = cancellationToken.Register(Cancel);
        tween.WhenKilled(() =>
        {
            registration.Dispose();
            continuation();
        });
    }

    private void Cancel()
    {
        // A token may be cancelled on any thread, as one with a time-out is.
        if (!MainThread.IsCurrent)
        {
            MainThread.Context.Post(static awaiter => ((TweenAwaiter)awaiter!).Cancel(), this);
            return;
        }

        tween.Kill(
            complete: behaviour is TweenCancelBehaviour.KillWithCompleteCallback or TweenCancelBehaviour.Complete);
        if (!Enum.IsDefined(behaviour))
            throw new ArgumentOutOfRangeException(nameof(behaviour), behaviour, null);
    }
}
