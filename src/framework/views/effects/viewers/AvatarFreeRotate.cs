using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Physics;

namespace Glimmerdeck.Framework;

/// <summary>
/// Lets the player turn a figure in the world by dragging it. Such a drag is the figure's: a scroll view in front of
/// it stays put.
/// </summary>
public class AvatarFreeRotate : Component, IPressListener
{
    [NonSerialized]
    public bool isMouseDown;

    bool IPressListener.KeepsDrag => true;

    public void OnColliderPressed() => isMouseDown = true;

    public void OnColliderReleased() => isMouseDown = false;

    protected override void OnStart()
    {
        var box = GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, 1, 0), new Vector3(1, 3, 0.5f));
    }

    protected override void OnUpdate()
    {
        if (isMouseDown)
            TurnInput.TurnUpright(Transform);
    }

    // A disabled component does not hear the release.
    protected override void OnDisabled() => isMouseDown = false;
}
