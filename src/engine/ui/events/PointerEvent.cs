namespace Glimmerdeck.Engine.UI;

/// <summary>
/// The state of a mouse button or a finger, in screen pixels. Each pointer has one such object and keeps it current.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>A finger counts as the left button.</summary>
    public MouseButton Button { get; init; }

    public Vector2 Position { get; set; }

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The notches that the wheel turned in this frame.</summary>
    public Vector2 Wheel { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The event camera of what was last pressed; null for an overlay.</summary>
    public Camera? PressCamera { get => EngineObject.Exists(field) ? field : null; internal set; }

    /// <summary>The object of the top-most graphic under the pointer.</summary>
    public SceneObject? Over { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Set it when a drag becomes possible to have the first movement begin it, however small.</summary>
    public bool DragsAtOnce { get; set; }

    /// <summary>The pointer in an object's local space, through <see cref="PressCamera"/>; zero on failure.</summary>
    public bool TryGetLocal(Transform node, out Vector2 local) =>
        node.TryScreenToLocal(Position, PressCamera, out local);
}
