namespace Glimmerdeck.Engine.UI;

/// <summary>Tweens of an alpha. Their target is the component that fades.</summary>
public static class FadeTweens
{
    public static Tween TweenAlpha(this CanvasGroup group, float end, float seconds) =>
        Tweens.Start(group, () => group.Alpha, alpha => group.Alpha = alpha, end, seconds);

    public static Tween TweenAlpha(this Graphic graphic, float end, float seconds) => Tweens.Start(
        graphic, () => graphic.Color.A, alpha => graphic.Color = graphic.Color with { A = alpha }, end, seconds);
}
