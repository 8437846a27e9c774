using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace FrameWork.Gear;

/// <summary>A marquee: scrolls a text that is wider than its window, with a pause at either end.</summary>
public class RollText : Component
{
    private const float PauseSeconds = 2;

    /// <summary>The seconds that one scroll takes.</summary>
    public float speedTime = 2;

    /// <summary>Whether the marquee starts with its object.</summary>
    public bool isDefaultPlay;

    /// <summary>The window.</summary>
    public RectTransform? mask;

    /// <summary>The rectangle that moves; its object carries the text.</summary>
    public RectTransform? textTSF;

    private Tween? seq;

    /// <summary>Ties the text to the window's left edge, at the window's size.</summary>
    public void InitData()
    {
        if (!Exists(textTSF) || !Exists(mask))
            return;

        textTSF.AnchorMin = textTSF.AnchorMax = textTSF.Pivot = new Vector2(0, 0.5f);
        textTSF.SizeDelta = mask.Size;
    }

    /// <summary>Starts afresh, with the text as it is now. One that fits stays still.</summary>
    public void PlayTween()
    {
        if (!Exists(textTSF) || !Exists(mask))
            return;
        if (textTSF.GetComponent<Text>() is not { } text)
        {
            Log.Error($"[RollText] {Name} has no Text on {textTSF.Name}.");
            return;
        }

        Rewind(textTSF);
        var (width, window) = (text.PreferredWidth, mask.Size.X);
        textTSF.Size = textTSF.Size with { X = Math.Max(width, window) };
        if (width <= window)
            return;

        seq = new TweenSequence()
            .ThenWait(PauseSeconds)
            .Then(textTSF.TweenAnchoredX(window - width, speedTime))
            .ThenWait(PauseSeconds)
            .LoopForever();
    }

    public void StopPlayTween()
    {
        if (seq is not null && Exists(textTSF))
            Rewind(textTSF);
    }

    protected override void OnWake() => InitData();

    protected override void OnStart()
    {
        if (isDefaultPlay)
            PlayTween();
    }

    protected override void OnDestroyed()
    {
        StopPlayTween();
        mask = null;
    }

    private void Rewind(RectTransform text)
    {
        seq?.Kill();
        seq = null;
        text.KillTweens();
        text.AnchoredPosition = text.AnchoredPosition with { X = 0 };
    }
}
