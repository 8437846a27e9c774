using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>
/// Lies over a group of quadrilateral buttons, and hands each click to the first that holds the point.
/// </summary>
public class ImageContent : Component, IClickTarget
{
    /// <summary>Replaced at the start by the active buttons on the object's parent and below it.</summary>
    public Button[] buttonList = [];

    public void OnClicked(PointerEvent pointer) => buttonList
        .Where(Exists)
        .Select(button => button.GetComponent<UnregularButtonWithCollider>())
        .FirstOrDefault(candidate => candidate?.IsInQuadrangle(pointer) == true)
        ?.OnClicked(pointer);

    protected override void OnStart() =>
        buttonList = [.. (Transform.Parent ?? Transform).SceneObject.GetComponentsBelow<Button>()];
}
