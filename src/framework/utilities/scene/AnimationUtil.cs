using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;

namespace Glimmerdeck.Framework;

/// <summary>For scripts that change a clip: a copy of their own, and no events to put on it.</summary>
public static class AnimationUtil
{
    public static ClipEvent[] GetEmptyArray() => new ClipEvent[0];

    public static AnimationClip Clone(AnimationClip clip) => clip.Duplicate();
}
