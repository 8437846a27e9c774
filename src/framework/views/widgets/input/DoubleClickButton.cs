using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>A button that also reports two presses in quick succession. Each of them is still a click.</summary>
public class DoubleClickButton : Button
{
    private static readonly TimeSpan Window = TimeSpan.FromMilliseconds(400);

    // In real time, so that a double click works while the game stands still.
    private TimeSpan? m_firstTime;
    private TimeSpan? m_secondTime;

    public DoubleClickedEvent OnDoubleClick { get; set; } = new();

    public override void OnPressed(PointerEvent pointer)
    {
        base.OnPressed(pointer);
        if (m_firstTime is null)
            m_firstTime = Clock.Real;
        else
            m_secondTime = Clock.Real;
    }

    public override void OnReleased(PointerEvent pointer)
    {
        base.OnReleased(pointer);
        if (m_secondTime - m_firstTime is not { } gap)
            return;

        m_firstTime = m_secondTime = null;
        if (gap < Window)
            OnDoubleClick.Invoke();
    }

    public override void OnExited(PointerEvent pointer)
    {
        base.OnExited(pointer);
        m_firstTime = m_secondTime = null;
    }

    /// <summary>The event of a double click.</summary>
    public class DoubleClickedEvent : UiEvent;
}
