namespace Glimmerdeck.Framework;

/// <summary>What becomes of a tween when the wait for it is cancelled.</summary>
public enum TweenCancelBehaviour
{
    Kill,
    KillWithCompleteCallback,
    Complete,
}
