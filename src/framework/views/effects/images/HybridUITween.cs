using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>An entrance, played when its object starts: a fade, a growth or a slide from beyond the screen.</summary>
public class HybridUITween : Component
{
    private const float SettlingSeconds = 0.2f;

    private static readonly Vector2 SmallestScreen = new(1334, 750);

    public TweenType tweenType;
    public Ease easeType = Ease.Linear;
    public float delay;
    public float duration = 0.3f;

    /// <summary>How far beyond the screen a slide begins.</summary>
    public int beginOffset = 200;

    private Tween? _entrance;

    /// <summary>The kinds of entrance.</summary>
    public enum TweenType
    {
        NONE,
        ALPHA,
        SCALE,
        LEFT_TO_RIGHT,
        RIGHT_TO_LEFT,
        TOP_TO_BOTTOM,
        BOTTOM_TO_TOP,
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Starts the entrance and answers its tween; null when there is none to play.</summary>
    public Tween? Execute()
    {
        if (Transform is not RectTransform rect)
            return null;

        // Otherwise the place that an unfinished slide has reached would be taken for the object's own.
        _entrance?.Complete();

        var (box, margin) = (GetComponentAnchorToScreenRect(rect), rect.SizeDelta + new Vector2(beginOffset));
        _entrance = tweenType switch
        {
            TweenType.ALPHA => FadeIn(),
            TweenType.SCALE => Grow(),
            TweenType.LEFT_TO_RIGHT => SlideFromX(rect, -box.X - margin.X),
            TweenType.RIGHT_TO_LEFT => SlideFromX(rect, box.Width + box.X + margin.X),
            TweenType.TOP_TO_BOTTOM => SlideFromY(rect, box.Y + margin.Y),
            TweenType.BOTTOM_TO_TOP => SlideFromY(rect, -box.Y - margin.Y),
            _ => null,
        };
        if (_entrance is null)
            return null;

        _entrance.WithEase(easeType).WithDelay(delay);
        IsPlaying = true;
        CancelCall(OnTweenPlayComplete);
        CallLater(OnTweenPlayComplete, _entrance.Delay + _entrance.FullDuration + SettlingSeconds);
        return _entrance;
    }

    /// <summary>Where the anchors lie on the reference screen, from which the slides' starts are measured.</summary>
    public Rect GetComponentAnchorToScreenRect(RectTransform rectTSF)
    {
        var screen = Vector2.Max(Screen.Size, SmallestScreen);
        return Rect.Between(
            new Vector2(rectTSF.AnchorMin.X, 1 - rectTSF.AnchorMin.Y) * screen,
            new Vector2(1 - rectTSF.AnchorMax.X, rectTSF.AnchorMax.Y) * screen);
    }

    public void OnTweenPlayComplete() => IsPlaying = false;

    protected override void OnStart() => Execute();

    private Tween FadeIn()
    {
        var group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        return group.TweenAlpha(1, duration);
    }

    private Tween Grow()
    {
        var animator = GetComponent<Animator>();
        animator?.Enabled = false;
        Transform.LocalScale = Vector3.Zero;
        return Transform.TweenScale(Vector3.One, duration).WhenCompleted(() =>
        {
            if (Exists(animator))
                animator.Enabled = true;
        });
    }

    private Tween SlideFromX(RectTransform rect, float x)
    {
        var end = rect.AnchoredPosition;
        rect.AnchoredPosition = end with { X = x };
        return rect.TweenAnchoredX(end.X, duration);
    }

    private Tween SlideFromY(RectTransform rect, float y)
    {
        var end = rect.AnchoredPosition;
        rect.AnchoredPosition = end with { Y = y };
        return rect.TweenAnchoredY(end.Y, duration);
    }
}
