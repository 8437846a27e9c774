using System.Diagnostics.CodeAnalysis;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>
/// Copies, names and destroys engine objects. A component is copied with its whole scene object. Destruction takes
/// place at the end of a frame, and delays count game time.
/// </summary>
public static class VestaEngineObjectExtension
{
    extension<T>(T selfObj) where T : EngineObject
    {
        public T Instantiate() => selfObj.Duplicate();

        /// <summary>A copy at a place in the world.</summary>
        public T Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
            Copy(selfObj, original => original.Copy(position, rotation, parent));

        /// <summary>A copy below a parent, placed as the original is locally, or else in the world.</summary>
        public T InstantiateWithParent(Transform? parent, bool worldPositionStays = false) =>
            Copy(selfObj, original => original.Copy(parent, worldPositionStays));

        public T Name(string name)
        {
            selfObj.Name = name;
            return selfObj;
        }

        public void DestroySelf() => selfObj.Destroy();

        public T DestroySelfAfterDelay(float afterDelay)
        {
            selfObj.DestroyAfter(afterDelay);
            return selfObj;
        }

        /// <summary>Lets the object outlive its scene. An asset does so anyway.</summary>
        public T DontDestroyOnLoad()
        {
            (selfObj as SceneObject ?? (selfObj as Component)?.SceneObject)?.KeepAcrossScenes();
            return selfObj;
        }
    }

    /// <summary>Does nothing to an object that is null or destroyed.</summary>
    [return: NotNullIfNotNull(nameof(selfObj))]
    public static T? DestroySelfGracefully<T>(this T? selfObj) where T : EngineObject
    {
        selfObj?.Destroy();
        return selfObj;
    }

    /// <inheritdoc cref="DestroySelfGracefully"/>
    [return: NotNullIfNotNull(nameof(selfObj))]
    public static T? DestroySelfAfterDelayGracefully<T>(this T? selfObj, float delay) where T : EngineObject =>
        EngineObject.Exists(selfObj) ? selfObj.DestroySelfAfterDelay(delay) : selfObj;

    private static T Copy<T>(T original, Func<SceneObject, SceneObject> copyTree) where T : EngineObject
    {
        EngineObject copy = original switch
        {
            SceneObject tree => copyTree(tree),
            Component { SceneObject: var tree } part =>
                copyTree(tree).Components[tree.Components.ToList().IndexOf(part)],
            Template => throw new NotSupportedException($"A template has no place; copy its {nameof(Template.Root)}."),
            _ => original.Duplicate(),
        };
        return (T)copy;
    }
}
