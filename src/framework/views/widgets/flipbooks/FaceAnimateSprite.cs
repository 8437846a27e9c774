using Glimmerdeck.Framework;

namespace FrameWork.Gear;

/// <summary>A flip-book whose sprites stay as long as the records of their names say, or for good.</summary>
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
