namespace Glimmerdeck.Engine.Physics;

/// <summary>Gives a press to the nearest collider under the pointer, in the uppermost camera that sees one.</summary>
internal static class ColliderPresses
{
    private static Collider? _pressed;

    /// <summary>Whether a listener of the collider held now keeps the drag for itself.</summary>
    public static bool KeepsDrag { get; private set; }

    public static void Run()
    {
        // The pointer is the first finger down, which the mouse is too.
        if (Input.Touches is not [var touch, ..])
            return;

        if (touch.Phase == TouchPhase.Began)
        {
            _pressed = ColliderAt(touch.Position);
            KeepsDrag = _pressed is not null && AnyKeepsDrag(_pressed);
            if (_pressed is not null)
                Tell(_pressed, isDown: true);
        }
        else if (touch.Phase == TouchPhase.Ended && _pressed is { } released)
        {
            (_pressed, KeepsDrag) = (null, false);
            Tell(released, isDown: false);
        }
    }

    private static Collider? ColliderAt(Vector2 pixel)
    {
        for (var i = Camera.Running.Length - 1; i >= 0; i--)
        {
            if (Camera.Running[i] is { Target: null } camera
                && Colliders.Nearest<Collider>(camera.ScreenRay(pixel), camera.Far, camera.VisibleLayers) is { } hit)
            {
                return hit.Collider;
            }
        }
        return null;
    }

    private static bool AnyKeepsDrag(Collider collider)
    {
        using var listeners = new ScratchList<IPressListener>();
        foreach (var listener in collider.SceneObject.GetComponents(listeners.Items))
        {
            if (listener is Component { IsRunning: true } && listener.KeepsDrag)
                return true;
        }
        return false;
    }

    private static void Tell(Collider collider, bool isDown) =>
        Listeners.Tell<IPressListener, bool>(collider, isDown, static (listener, isDown) =>
        {
            if (isDown)
                listener.OnColliderPressed();
            else
                listener.OnColliderReleased();
        });
}
