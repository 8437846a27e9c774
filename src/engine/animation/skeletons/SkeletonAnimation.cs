namespace Glimmerdeck.Engine.Animation;

/// <summary>Keys for some of a skeleton's bones.</summary>
[Serialized]
internal sealed class SkeletonAnimation
{
    [Serialized]
    private Dictionary<string, BoneKeys> _bones = [];

    private Dictionary<int, BoneKeys> _byIndex = [];

    /// <summary>In seconds; unless content gives one, up to the last key.</summary>
    [Serialized]
    public float Length { get; private set; }

    public void Bind(Func<string, int> indexOfBone)
    {
        _byIndex = _bones.ToDictionary(bone => indexOfBone(bone.Key), bone => bone.Value);
        if (Length <= 0)
            Length = _bones.Values.Select(keys => keys.End).Append(0).Max();
    }

    public BonePose PoseOf(int bone, float time, in BonePose beneath) =>
        _byIndex.TryGetValue(bone, out var keys) ? keys.At(time, beneath) : beneath;
}
