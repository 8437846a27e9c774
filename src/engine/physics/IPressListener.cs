namespace Glimmerdeck.Engine.Physics;

/// <summary>A component that hears when the pointer presses a collider of its object.</summary>
public interface IPressListener
{
    /// <summary>
    /// Whether a drag that begins with this press is the listener's own, such as a figure turned by dragging it: then
    /// no scroll view under the pointer takes the drag, though the UI still hears the press.
    /// </summary>
    bool KeepsDrag => false;

    void OnColliderPressed();

    /// <summary>The press is over, wherever the pointer is by then.</summary>
    void OnColliderReleased()
    {
    }
}
