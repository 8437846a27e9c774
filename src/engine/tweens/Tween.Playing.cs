namespace Glimmerdeck.Engine;

public abstract partial class Tween
{
    private TimeSpan _elapsed;
    private long _pass;
    private bool _isFinished;

    /// <summary>From the tween's start to its end, with the delay and all passes.</summary>
    internal TimeSpan WholeLength => _delay + TimeSpan.FromTicks(Length.Ticks * _passes);

    internal abstract bool HasLostTarget { get; }

    /// <summary>The length of one pass.</summary>
    private protected TimeSpan Length { get; set; }

    internal abstract bool Moves(EngineObject target);

    internal void Advance(TimeSpan time)
    {
        if (!IsAlive || IsInSequence)
            return;

        if (HasLostTarget)
            Die();
        else if (!_isPaused)
            PlayTo(_elapsed += time);
    }

    internal void Enter(TweenSequence sequence)
    {
        if (!IsAlive || IsInSequence || IsEndless || _elapsed > TimeSpan.Zero || sequence == this)
            throw new ArgumentException("A sequence takes only new tweens that have an end.");
        _sequence = sequence;
    }

    /// <summary>Shows the tween as it is that long after its start. Only a reset takes it back.</summary>
    internal void Seek(TimeSpan elapsed)
    {
        var played = elapsed - _delay;
        if (played < TimeSpan.Zero || _isFinished)
            return;

        var isOver = !IsEndless && elapsed >= WholeLength;
        var pass = isOver || Length == TimeSpan.Zero ? _passes - 1 : played.Ticks / Length.Ticks;
        if (pass > _pass)
        {
            // The pass that ran out is played to its end; those that a long frame skipped whole are dropped.
            _pass = pass;
            Show(Length);
            if (!CanGoOn())
                return;
            Rewind();
        }

        Show(isOver ? Length : played - TimeSpan.FromTicks(Length.Ticks * pass));
        if (isOver && CanGoOn())
        {
            _isFinished = true;
            Call(_completed);
        }

        // A callback within a sequence may have ended it.
        bool CanGoOn() => IsAlive && !_isFinished;
    }

    /// <summary>Takes a member of a sequence back to before its start.</summary>
    internal void Reset()
    {
        (_pass, _isFinished) = (0, false);
        Rewind();
    }

    internal virtual void Die()
    {
        var killed = _killed;
        (IsAlive, _completed, _killed) = (false, null, null);
        Call(killed);
    }

    /// <summary>Shows a moment of the current pass.</summary>
    private protected abstract void Show(TimeSpan position);

    /// <summary>Undoes the current pass.</summary>
    private protected abstract void Rewind();

    /// <summary>The share of a pass that is done at a position, after easing.</summary>
    private protected float ProgressAt(TimeSpan position) =>
        position >= Length ? 1 : Ease.At((float)(position / Length));

    private void JumpToEnd()
    {
        if (IsEndless)
            (_passes, _pass) = (1, 0);
        if (IsAlive && !HasLostTarget)
            PlayTo(WholeLength);
        Die();
    }

    private void PlayTo(TimeSpan elapsed)
    {
        try
        {
            Seek(elapsed);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            _isFinished = true;
        }
        if (_isFinished)
            Die();
    }
}
