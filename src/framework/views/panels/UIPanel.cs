using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Settings on a screen's template, which the scripts read when they open and close the screen.</summary>
public class UIPanel : Component
{
    public UseBackBtn UseBack = UseBackBtn.NO;
    public HideBanner HideBanner = HideBanner.YES;
    public CloseAnim CloseAnimType = CloseAnim.None;
    public HalfPanel HalfPanel = HalfPanel.YES;

    /// <summary>The length of the closing animation, in seconds.</summary>
    public float AnimationTime = 0.2f;

    public Ease AnimationEase = Ease.Linear;

    public bool IsCloseAnimNotNone() => CloseAnimType != CloseAnim.None;
}
