namespace Glimmerdeck.Engine.Animation;

/// <summary>A rectangle of a skeleton's texture that moves with a bone.</summary>
[Serialized]
internal sealed class BoneImage
{
    [Serialized]
    public string Bone { get; init; } = "";

    /// <summary>In pixels from the texture's lower left; all of it by default.</summary>
    [Serialized]
    public Rect? Rect { get; init; }

    /// <summary>Where its middle lies in the bone's space.</summary>
    [Serialized]
    public Vector2 Position { get; init; }

    /// <summary>A unit for each pixel by default.</summary>
    [Serialized]
    public Vector2? Size { get; init; }

    [Serialized]
    public Color Color { get; init; } = Color.White;

    public int BoneIndex { get; set; }
}
