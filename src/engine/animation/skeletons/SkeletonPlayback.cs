namespace Glimmerdeck.Engine.Animation;

/// <summary>One playing of an animation on a track. Unless it loops, it holds its last pose.</summary>
public sealed class SkeletonPlayback
{
    private readonly SkeletonAnimation _animation;
    private SkeletonPlayback? _replaced;
    private float _mixTime;

    internal SkeletonPlayback(SkeletonAnimation animation, bool loops, SkeletonPlayback? replaced) =>
        (_animation, Loops, _replaced) = (animation, loops, replaced);

    public bool Loops { get; }

    /// <summary>The seconds into the animation.</summary>
    public float Time { get; set; }

    /// <summary>The seconds over which it takes over from what the track showed before.</summary>
    public float MixDuration { get; set; }

    private bool IsMixing => _mixTime < MixDuration;

    /// <summary>Answers whether the pose may have changed.</summary>
    internal bool Advance(float seconds)
    {
        var length = _animation.Length;
        var wasMoving = IsMixing || Loops || Time < length;
        Time = Loops && length > 0 ? (Time + seconds) % length : Math.Min(Time + seconds, length);
        _mixTime += seconds;
        _replaced = IsMixing ? _replaced : null;
        _replaced?.Advance(seconds);
        return wasMoving;
    }

    internal BonePose PoseOf(int bone, in BonePose beneath)
    {
        var own = _animation.PoseOf(bone, Time, beneath);
        return IsMixing ? BonePose.Lerp(_replaced?.PoseOf(bone, beneath) ?? beneath, own, _mixTime / MixDuration) : own;
    }
}
