using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace FrameWork;

public static partial class Util
{
    /// <summary>Sets the drawing layer of every renderer on a node and below it, active or not.</summary>
    public static void SetSortingLayerAndChildren(Transform tsf, string sortingLayerName)
    {
        foreach (var renderer in AllFrom<Renderer>(tsf))
            renderer.DrawingLayer = sortingLayerName;
    }

    /// <summary>Sets the layer of a whole tree, and the drawing layer of its renderers and canvases.</summary>
    public static void SetNodeLayerAndSortingLayer(Transform tsf, string layerName, string sortingLayerName)
    {
        SetLayerAndChildren(tsf, Layers.NumberOf(layerName));
        foreach (var drawable in AllFrom<Drawable>(tsf))
            drawable.DrawingLayer = sortingLayerName;
    }

    /// <summary>Adds to the drawing order of every renderer on a node and below it.</summary>
    public static void SetRenderOrder(Transform tsf, int orderIdx)
    {
        foreach (var renderer in AllFrom<Renderer>(tsf))
            renderer.DrawingOrder += orderIdx;
    }

    /// <summary>The order at which the nearest canvas on a node or above it is drawn; 0 without one.</summary>
    public static int GetParentOrder(Transform tsf) => tsf.GetComponentAbove<Canvas>()?.OrderSource.DrawingOrder ?? 0;

    /// <summary>Puts every renderer on a node and below it just in front of the node's canvas.</summary>
    public static void SetRenderOrderWithParent(Transform tsf)
    {
        var order = GetParentOrder(tsf) + 1;
        foreach (var renderer in AllFrom<Renderer>(tsf))
            renderer.DrawingOrder = order;
    }

    /// <summary>Gives a skin the bones below <paramref name="target"/> that are named like those of another.</summary>
    public static void ShareSkeletonInstance(
        SkinnedRenderer targetSkin, SkinnedRenderer tempSkin, SceneObject target) =>
        targetSkin.Bones =
            [.. tempSkin.Bones.Select(bone => bone is null ? null : FindChildDeep(target.Transform, bone.Name))];

    public static void EnableCameraDepthTextureMode(Camera? cam, DepthTextures mode)
    {
        if (EngineObject.Exists(cam))
            cam.DepthTextures |= mode;
    }
}
