namespace Glimmerdeck.Engine;

/// <summary>A tween of one engine object, which it does not outlive.</summary>
internal abstract class TargetedTween(EngineObject target, float seconds, Ease ease) : Tween(seconds, ease)
{
    private bool _hasBegun;

    internal override bool HasLostTarget => !target.IsAlive;

    internal override bool Moves(EngineObject candidate) => candidate == target;

    protected virtual void Begin()
    {
    }

    protected abstract void Apply(float progress);

    private protected override void Show(TimeSpan position)
    {
        // Within a sequence, the callback of an earlier member may just have destroyed the target.
        if (HasLostTarget)
        {
            Kill();
            return;
        }

        if (!_hasBegun)
            Begin();
        _hasBegun = true;
        Apply(ProgressAt(position));
    }

    private protected override void Rewind()
    {
        if (_hasBegun && !HasLostTarget)
            Apply(0);
    }
}
