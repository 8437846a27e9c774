using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Tests of layers against masks. A layer's number counts modulo 32.</summary>
public static class LayerMaskUtility
{
    public static bool IsInLayerMask(int layer, LayerMask layerMask) => layerMask.Contains(layer);

    public static bool IsInLayerMask(SceneObject sceneObject, LayerMask layerMask) =>
        layerMask.Contains(sceneObject.Layer);
}
