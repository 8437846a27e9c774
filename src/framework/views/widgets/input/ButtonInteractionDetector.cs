using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>
/// Logs presses and releases on its object, and tells the scripts of a click through one shared flag.
/// </summary>
public class ButtonInteractionDetector : Component, IPressTarget
{
    /// <summary>A click may hide the last detector, and then no late update is left to clear the flag.</summary>
    private static long _setInFrame;

    private bool isPointerDownOnButton;

    /// <summary>True from a click on any detector until the late updates of that frame.</summary>
    public static bool WasButtonClickedThisFrame
    {
        get => field && _setInFrame == Clock.FrameCount;
        private set => (field, _setInFrame) = (value, Clock.FrameCount);
    }

    public void OnPressed(PointerEvent pointer)
    {
        (isPointerDownOnButton, WasButtonClickedThisFrame) = (true, false);
        Log.Info($"{Name} 按钮被按下了。");
    }

    public void OnReleased(PointerEvent pointer)
    {
        if (!isPointerDownOnButton)
            return;

        var isClick = pointer.Over == SceneObject;
        Log.Info(isClick ? $"{Name} 按钮被点击了 (按下并抬起都在按钮上)！" : $"{Name} 按钮被按下，但在其他地方抬起了。");
        WasButtonClickedThisFrame |= isClick;
        isPointerDownOnButton = false;
    }

    protected override void OnLateUpdate() => WasButtonClickedThisFrame = false;
}
