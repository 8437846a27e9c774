using Glimmerdeck.Engine.Animation;

namespace FrameWork;

public static partial class Util
{
    public static ClipState? GetAnimationState(ClipPlayer anim, string name) => anim.StateOf(name);

    /// <summary>
    /// Sets a clip's speed and where it starts: at its beginning or, going backwards, at the share of its length that
    /// the speed's size gives.
    /// </summary>
    public static void SetAnimationSpeed(ClipPlayer anim, string clipName, float speed)
    {
        var state = anim.StateOf(clipName)
            ?? throw new ArgumentException($"'{anim.Name}' has no clip '{clipName}'.", nameof(clipName));
        state.Speed = speed;
        state.NormalizedTime = Math.Clamp(-speed, 0, 1);
    }

    /// <summary>The outputs by stream name; of several with one name, the first.</summary>
    public static Dictionary<string, TimelineOutput> GetPlayableOutputsDict(TimelineDirector director) =>
        (director.Timeline?.Outputs ?? [])
            .DistinctBy(output => output.StreamName)
            .ToDictionary(output => output.StreamName);
}
