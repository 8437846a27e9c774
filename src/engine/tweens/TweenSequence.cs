namespace Glimmerdeck.Engine;

/// <summary>
/// Tweens and intervals that play one after another. Give each tween its delay and loops before adding it. The
/// sequence is killed when the target of any of them is destroyed.
/// </summary>
public sealed class TweenSequence() : Tween(0, Ease.Linear)
{
    private readonly List<(TimeSpan Start, Tween Tween)> _members = [];

    internal override bool HasLostTarget => _members.Exists(static member => member.Tween.HasLostTarget);

    /// <summary>Adds a tween that starts when all before it has ended.</summary>
    public TweenSequence Then(Tween tween)
    {
        ThrowIfInSequence();
        tween.Enter(this);
        _members.Add((Length, tween));
        Length += tween.WholeLength;
        if (!IsAlive)
            tween.Die();
        return this;
    }

    /// <summary>Adds an interval in which nothing changes.</summary>
    public TweenSequence ThenWait(float seconds)
    {
        ThrowIfInSequence();
        Length += Clock.Span(Math.Max(seconds, 0));
        return this;
    }

    internal override bool Moves(EngineObject target)
    {
        foreach (var (_, tween) in _members)
        {
            if (tween.Moves(target))
                return true;
        }
        return false;
    }

    internal override void Die()
    {
        base.Die();
        for (var i = 0; i < _members.Count; i++)
            _members[i].Tween.Die();
    }

    private protected override void Show(TimeSpan position)
    {
        var eased = Ease == Ease.Linear ? position : Length * ProgressAt(position);
        for (var i = 0; i < _members.Count && IsAlive; i++)
            _members[i].Tween.Seek(eased - _members[i].Start);
    }

    private protected override void Rewind()
    {
        // Backwards, so that of several tweens of one value the first has the last word.
        for (var i = _members.Count - 1; i >= 0; i--)
            _members[i].Tween.Reset();
    }
}
