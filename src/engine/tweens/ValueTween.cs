namespace Glimmerdeck.Engine;

/// <summary>Takes a value from whatever it is when the tween begins to an end.</summary>
internal sealed class ValueTween<T>(
    EngineObject target, Func<T> read, Action<T> write, Func<T, T, float, T> blend, T end, float seconds)
    : TargetedTween(target, seconds, Tweens.DefaultEase)
{
    private T _origin = default!;

    protected override void Begin() => _origin = read();

    protected override void Apply(float progress) => write(progress == 1 ? end : blend(_origin, end, progress));
}
