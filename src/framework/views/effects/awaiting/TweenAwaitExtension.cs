using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Makes tweens awaitable.</summary>
public static class TweenAwaitExtension
{
    public static TweenAwaiter ToAwaiter(
        this Tween tween, CancellationToken cancellationToken = default,
        TweenCancelBehaviour behaviour = TweenCancelBehaviour.Kill) => new(tween, cancellationToken, behaviour);
}
