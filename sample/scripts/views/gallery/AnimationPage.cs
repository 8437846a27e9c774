/*
 * Starts two animations as the page loads; the coin is given its atlas before it plays, the
 * blinking face just plays.
 */
using FrameWork.Gear;

namespace Sample;

/// <summary>Flip-books, the circular list and a skeleton.</summary>
internal sealed class AnimationPage : UiView
{
    public override void OnLoaded()
    {
        base.OnLoaded();
        var coin = Child<AnimateSprite>("Spinning");
        coin.atlasInfo = AtlasManager.Instance.LoadAtlas("Atlas/Spin/Atlas_Spin.spriteatlas");
        coin.Play();
        Child<FaceAnimateSprite>("Blinking").Play();
    }
}
