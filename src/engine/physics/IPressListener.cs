namespace Glimmerdeck.Engine.Physics;

/// <summary>A component that hears when the pointer presses a collider of its object.</summary>
public interface IPressListener
{
    void OnColliderPressed();

    /// <summary>The press is over, wherever the pointer is by then.</summary>
    void OnColliderReleased()
    {
    }
}
