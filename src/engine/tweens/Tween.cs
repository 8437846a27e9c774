namespace Glimmerdeck.Engine;

/// <summary>
/// A change over time that plays from the moment it is made. Every tween ends by being killed: when it completes,
/// on request, or when its target is destroyed. An exception in one of its callbacks is logged.
/// </summary>
public abstract partial class Tween
{
    private const int Endless = int.MaxValue;

    private TimeSpan _delay;
    private int _passes = 1;
    private bool _isPaused;
    private Action? _completed;
    private Action? _killed;
    private TweenSequence? _sequence;

    private protected Tween(float seconds, Ease ease)
    {
        Length = Clock.Span(Math.Max(seconds, 0));
        Ease = ease;
        Tweens.Add(this);
    }

    public Ease Ease { get; private set; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>True during the delay too; false once paused or killed.</summary>
    public bool IsPlaying => IsAlive && !Outermost._isPaused;

    /// <summary>The seconds before the first pass.</summary>
    public float Delay => (float)_delay.TotalSeconds;

    /// <summary>The seconds of all passes together, without the delay; infinite for an endless tween.</summary>
    public float FullDuration => IsEndless ? float.PositiveInfinity : (float)Length.TotalSeconds * _passes;

    internal bool IsInSequence => _sequence is not null;

    private bool IsEndless => _passes == Endless;

    /// <summary>A tween in a sequence is paused, completed and killed only together with all of it.</summary>
    private Tween Outermost => _sequence?.Outermost ?? this;

    public Tween WithEase(Ease ease)
    {
        Ease = Enum.IsDefined(ease) ? ease : throw new ArgumentOutOfRangeException(nameof(ease));
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        ThrowIfInSequence();
        _delay = Clock.Span(Math.Max(seconds, 0));
        return this;
    }

    /// <summary>Plays that many passes in all, each from the beginning.</summary>
    public Tween Loop(int passes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(passes);
        ThrowIfInSequence();
        _passes = passes;
        return this;
    }

    public Tween LoopForever() => Loop(Endless);

    /// <summary>Adds a callback for when the tween has reached its end.</summary>
    public Tween WhenCompleted(Action callback)
    {
        _completed += callback;
        return this;
    }

    /// <summary>Adds a callback that runs once, however the tween ends; now, if it has ended already.</summary>
    public Tween WhenKilled(Action callback)
    {
        if (IsAlive)
            _killed += callback;
        else
            Call(callback);
        return this;
    }

    public void Pause() => Outermost._isPaused = true;

    public void Resume() => Outermost._isPaused = false;

    /// <summary>Jumps to the end, and so ends the tween. An endless one ends with the pass that it is in.</summary>
    public void Complete() => Outermost.JumpToEnd();

    /// <summary>Ends the tween where it is or, if told to complete it, at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        Outermost.Die();
    }

    private static void Call(Action? callbacks)
    {
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                callback();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private protected void ThrowIfInSequence()
    {
        if (IsInSequence)
            throw new InvalidOperationException("A tween's timing is fixed once it is in a sequence.");
    }
}
