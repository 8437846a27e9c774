using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Orin;

public static partial class Util
{
    /// <summary>
    /// Small helpers over the engine. Those that touch its objects, its random source or its lines are for the main
    /// thread only.
    /// </summary>
    public static partial class Vesta
    {
        private static VestaThreadSync ThreadSync => VestaThreadSync.Instance
            ?? throw new InvalidOperationException($"No {nameof(VestaThreadSync)} is registered.");

        public static void Quit() => App.Quit();

        public static bool IsSceneLoaded(string sceneName) => LoadedScene(sceneName) is not null;

        /// <summary>The scene's first top-level object that meets the condition, or null.</summary>
        /// <exception cref="ArgumentException">The scene is not loaded.</exception>
        public static SceneObject? FindSceneObject(string sceneName, Func<SceneObject, bool> condition)
        {
            var scene = LoadedScene(sceneName)
                ?? throw new ArgumentException($"The scene '{sceneName}' is not loaded.", nameof(sceneName));
            return scene.Roots.ToArray().FirstOrDefault(condition);
        }

        /// <summary>Whether the text holds a slash or a backslash.</summary>
        public static bool IsPath(string path) => path.Contains('\\') || path.Contains('/');

        /// <summary>Destroys the object after some seconds of game time, or else at the end of this frame.</summary>
        public static void DestroyObject(EngineObject? obj, float delay = 0)
        {
            if (delay > 0)
                obj?.DestroyAfter(delay);
            else
                obj?.Destroy();
        }

        public static void DestroyObjectImmediate(EngineObject? obj) => obj?.DestroyNow();

        /// <summary>Destroys the objects at the end of the frame.</summary>
        public static void DestroyObjects(IEnumerable<EngineObject?> objs)
        {
            foreach (var obj in objs)
                DestroyObject(obj);
        }

        /// <summary>Sorts the array by key and gives each component's object its index among its siblings.</summary>
        public static void SortCompsByAscending<T, K>(T[] comps, Func<T, K> handler)
            where T : Component where K : IComparable<K>
        {
            Algorithm.SortByAscend(comps, handler);
            ArrangeSiblings(comps);
        }

        /// <inheritdoc cref="SortCompsByAscending"/>
        public static void SortCompsByDescending<T, K>(T[] comps, Func<T, K> handler)
            where T : Component where K : IComparable<K>
        {
            Algorithm.SortByDescend(comps, handler);
            ArrangeSiblings(comps);
        }

        /// <summary>
        /// Shows the sprite at its own size in the target's image, which is added if need be. The target, a rectangle,
        /// ends up active.
        /// </summary>
        public static Image AddImage(SceneObject target, Sprite? sprite)
        {
            target.SetActive(false);
            try
            {
                var image = target.GetComponent<Image>() ?? target.AddComponent<Image>();
                image.Sprite = sprite;
                if (image.Sprite is { } shown)
                    image.RectTransform.Size = shown.Rect.Size;
                return image;
            }
            finally
            {
                target.SetActive(true);
            }
        }

        /// <inheritdoc cref="VestaThreadSync.PostToVestaThread"/>
        public static void PostToVestaThread(Action<object?> callback) => ThreadSync.PostToVestaThread(callback);

        /// <inheritdoc cref="VestaThreadSync.SendToVestaThread"/>
        public static void SendToVestaThread(Action<object?> callback) => ThreadSync.SendToVestaThread(callback);

        private static Scene? LoadedScene(string name) => Scenes.Loaded.FirstOrDefault(scene => scene.Name == name);

        private static void ArrangeSiblings(Component[] components)
        {
            for (var i = 0; i < components.Length; i++)
                components[i].Transform.SiblingIndex = i;
        }
    }
}
