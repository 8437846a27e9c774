using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;

namespace Glimmerdeck.Framework;

/// <summary>Plays an animation of its object's skeleton from the very start each time it is enabled.</summary>
[Requires(typeof(UiSkeleton))]
public class SkeletonReplayOnEnable : Component
{
    public string playAnimation = "";
    public bool loop;

    public void Replay()
    {
        if (GetComponent<UiSkeleton>() is not { Skeleton: not null } skeleton || string.IsNullOrEmpty(playAnimation))
            return;

        skeleton.ClearTracks();
        skeleton.ShowSetupPose();
        skeleton.Play(0, playAnimation, loop).MixDuration = 0;
    }

    protected override void OnEnabled() => Replay();
}
