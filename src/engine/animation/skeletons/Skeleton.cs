namespace Glimmerdeck.Engine.Animation;

/// <summary>Bones, the images attached to them and their animations; docs/effects.md describes the file.</summary>
[Serialized]
public sealed class Skeleton : Asset
{
    /// <summary>The one picture that all images are cut from.</summary>
    [Serialized]
    public Texture? Texture { get; private init; }

    /// <summary>Parents come before their children.</summary>
    [Serialized]
    internal Bone[] Bones { get; private init; } = [];

    /// <summary>From back to front.</summary>
    [Serialized]
    internal BoneImage[] Images { get; private init; } = [];

    [Serialized]
    internal Dictionary<string, SkeletonAnimation> Animations { get; private init; } = [];

    protected internal override void OnLoaded()
    {
        var earlier = new Dictionary<string, int>();
        foreach (var bone in Bones)
        {
            bone.ParentIndex = bone.Parent is null ? -1 : IndexOf(bone.Parent);
            if (!earlier.TryAdd(bone.Name, earlier.Count))
                throw new FormatException($"two bones are named '{bone.Name}'");
        }
        foreach (var image in Images)
            image.BoneIndex = IndexOf(image.Bone);
        foreach (var animation in Animations.Values)
            animation.Bind(IndexOf);

        int IndexOf(string name) => earlier.TryGetValue(name, out var index)
            ? index
            : throw new FormatException($"the bone '{name}' is used before it is listed");
    }
}
