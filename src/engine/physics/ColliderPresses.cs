namespace Glimmerdeck.Engine.Physics;

/// <summary>Gives a press to the nearest collider under the pointer, in the uppermost camera that sees one.</summary>
internal static class ColliderPresses
{
    private static Collider? _pressed;

    public static void Run()
    {
        // The pointer is the first finger down, which the mouse is too.
        if (Input.Touches is not [var touch, ..])
            return;

        if (touch.Phase == TouchPhase.Began && (_pressed = ColliderAt(touch.Position)) is not null)
        {
            Tell(_pressed, isDown: true);
        }
        else if (touch.Phase == TouchPhase.Ended && _pressed is { } released)
        {
            _pressed = null;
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

    private static void Tell(Collider collider, bool isDown) =>
        Listeners.Tell<IPressListener, bool>(collider, isDown, static (listener, isDown) =>
        {
            if (isDown)
                listener.OnColliderPressed();
            else
                listener.OnColliderReleased();
        });
}
