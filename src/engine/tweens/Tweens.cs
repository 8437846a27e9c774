namespace Glimmerdeck.Engine;

/// <summary>Runs every <see cref="Tween"/> once a frame, in game time, after the updates and tasks.</summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];

    /// <summary>The ease that new tweens begin with.</summary>
    public static Ease DefaultEase { get; set; } = Ease.QuadOut;

    /// <summary>Whether tweens advance by <see cref="Clock.SmoothDeltaTime"/> instead of the frame's time.</summary>
    public static bool UseSmoothedTime { get; set; }

    /// <summary>How many tweens are playing or paused. A sequence counts as one.</summary>
    public static int Count => Running.Count(tween => tween.IsAlive && !tween.IsInSequence);

    /// <summary>Starts a tween of any value. <paramref name="read"/> gives its origin once the delay is over.</summary>
    public static Tween Start<T>(
        EngineObject target, Func<T> read, Action<T> write, Func<T, T, float, T> blend, T end, float seconds) =>
        new ValueTween<T>(target, read, write, blend, end, seconds);

    /// <inheritdoc cref="Start{T}"/>
    public static Tween Start(EngineObject target, Func<float> read, Action<float> write, float end, float seconds) =>
        Start(target, read, write, float.Lerp, end, seconds);

    /// <summary>Kills the target's tweens, and the sequences that hold one of them.</summary>
    public static void KillTweens(this EngineObject target, bool complete = false)
    {
        // What the callbacks start lies beyond the count, and is spared.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].Moves(target))
                Running[i].Kill(complete);
        }
    }

    internal static void Add(Tween tween) => Running.Add(tween);

    internal static void Run()
    {
        var time = Clock.Span(UseSmoothedTime ? Clock.SmoothDeltaTime : Clock.DeltaTime);
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Advance(time);

        // Only removed here, so a callback may kill tweens while the pass is walking the list.
        Running.RemoveAll(static tween => !tween.IsAlive || tween.IsInSequence);
    }
}
