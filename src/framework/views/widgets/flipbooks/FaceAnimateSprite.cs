using Glimmerdeck.Framework;

namespace FrameWork.Gear;

/// <summary>A flip-book in which each sprite stays as long as the record of its name says; without one, for good.</summary>
public class FaceAnimateSprite : AnimateSprite
{
    public string faceName = "";
    public AnimateFrameData? frameData;
    public int offsetX;
    public int offsetY;

    protected override void OnUpdate()
    {
        if (isPlaying && Exists(frameData) && CurrentSprite is { } sprite)
            StepAfter(frameData.GetFrameInfoByName(sprite.Name)?.duration ?? float.PositiveInfinity);
    }

    protected override void OnDestroyed()
    {
        frameData = null;
        base.OnDestroyed();
    }
}
