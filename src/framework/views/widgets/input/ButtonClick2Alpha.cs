using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Fades a canvas group when its element is pressed, and back once no touch remains.</summary>
public class ButtonClick2Alpha : Component, IPressTarget
{
    /// <summary>When unset, the nearest one on the object or above it.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The fade covers this many times the remaining distance in a second.</summary>
    public float fadeSpeed = 5;

    public float targetAlphaOnDown;
    public float targetAlphaOnUp = 1;

    private float targetAlpha = 1;
    private bool isPressed;

    public void SetEnabled(bool enabled) => Enabled = enabled;

    public void OnPressed(PointerEvent pointer)
    {
        (isPressed, targetAlpha) = (true, targetAlphaOnDown);
        Log.Format(LogKind.Info, "[ButtonClick2Alpha] OnPointerDown - targetAlpha = {0}", targetAlpha);
    }

    protected override void OnWake()
    {
        canvasGroup = Exists(canvasGroup) ? canvasGroup : GetComponentAbove<CanvasGroup>();
        if (canvasGroup is null)
            Log.Warning($"[ButtonClick2Alpha] {Name} 没有找到 CanvasGroup 组件！");
        else
            canvasGroup.Alpha = targetAlpha = targetAlphaOnUp;
    }

    protected override void OnUpdate()
    {
        if (!Exists(canvasGroup))
            return;

        if (isPressed)
        {
            isPressed = !Input.Touches.IsEmpty;
            targetAlpha = isPressed ? targetAlphaOnDown : targetAlphaOnUp;
            if (!isPressed)
                Log.Format(LogKind.Info, "[ButtonClick2Alpha] OnPointerUp - targetAlpha = {0}", targetAlpha);
        }

        canvasGroup.Alpha = Math.Abs(canvasGroup.Alpha - targetAlpha) > 0.01f
            ? float.Lerp(canvasGroup.Alpha, targetAlpha, Math.Clamp(Clock.DeltaTime * fadeSpeed, 0, 1))
            : targetAlpha;
    }

    protected override void OnDisabled() => (isPressed, targetAlpha) = (false, targetAlphaOnUp);
}
