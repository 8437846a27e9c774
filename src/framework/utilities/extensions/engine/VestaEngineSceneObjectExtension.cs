/*
 * Switches, layers, equips and destroys scene objects, callable on the object or on any of its
 * components. The component versions do the work for showing, hiding and layering; the scene
 * object versions enter through the Transform and turn the result back into a SceneObject. Adding
 * components runs the other way, from the component to its scene object.
 */
using System.Diagnostics.CodeAnalysis;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Shows, layers, equips and destroys a scene object, or the one that a component is on.</summary>
public static class VestaEngineSceneObjectExtension
{
    extension(SceneObject self)
    {
        public SceneObject Show() => self.Transform.Show().SceneObject;

        public SceneObject Hide() => self.Transform.Hide().SceneObject;

        public SceneObject Layer(int layer) => self.Transform.Layer(layer).SceneObject;

        public SceneObject Layer(string layerName) => self.Transform.Layer(layerName).SceneObject;

        public bool IsInLayerMask(LayerMask layerMask) => LayerMaskUtility.IsInLayerMask(self, layerMask);

        // Adds only when the lookup gives null, so repeated calls find the component that the
        // first one added.
        public T GetOrAddComponent<T>() where T : Component => self.GetComponent<T>() ?? self.AddComponent<T>();

        // For a type known only at run time; the result is typed as Component, so the caller casts
        // it.
        public Component GetOrAddComponent(Type type) => self.GetComponent(type) ?? self.AddComponent(type);
    }

    extension<T>(T self) where T : Component
    {
        // Acts on the whole scene object, not just this component, and returns the component in
        // its own type so that the chain keeps its members.
        public T Show()
        {
            self.SceneObject.SetActive(true);
            return self;
        }

        public T Hide()
        {
            self.SceneObject.SetActive(false);
            return self;
        }

        public T Layer(int layer)
        {
            self.SceneObject.Layer = layer;
            return self;
        }

        // Resolves the name to a number first, so both overloads end in the same assignment.
        public T Layer(string layerName) => self.Layer(Layers.NumberOf(layerName));

        public bool IsInLayerMask(LayerMask layerMask) => LayerMaskUtility.IsInLayerMask(self.SceneObject, layerMask);

        // Takes the whole scene object along, not just this component.
        public void DestroySceneObject() => self.SceneObject.Destroy();

        public T DestroySceneObjectAfterDelay(float delay)
        {
            self.SceneObject.DestroyAfter(delay);
            return self;
        }
    }

    public static T GetOrAddComponent<T>(this Component self) where T : Component =>
        self.SceneObject.GetOrAddComponent<T>();

    /// <summary>Does nothing for a component that is null or destroyed, even if its object lives on.</summary>
    public static void DestroySceneObjectGracefully<T>(this T? self) where T : Component
    {
        // Checked before SceneObject is read; an extension method can be entered with a null
        // receiver.
        if (EngineObject.Exists(self))
            self.DestroySceneObject();
    }

    /// <inheritdoc cref="DestroySceneObjectGracefully"/>
    [return: NotNullIfNotNull(nameof(self))]
    public static T? DestroySceneObjectAfterDelayGracefully<T>(this T? self, float delay) where T : Component =>
        EngineObject.Exists(self) ? self.DestroySceneObjectAfterDelay(delay) : self;
}
