/*
 * Keeps a scene's top-level objects in order, with SceneObject.SetScene adding and removing them
 * as their scene changes.
 */
namespace Glimmerdeck.Engine;

/// <summary>A loaded scene: top-level objects that are unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void Add(SceneObject root) => _roots.Add(root);

    internal void Remove(SceneObject root) => _roots.RemoveAt(_roots.LastIndexOf(root));

    internal int IndexOf(SceneObject root) => _roots.IndexOf(root);

    internal void Reorder(SceneObject root, int index)
    {
        Remove(root);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }

    internal void DestroyObjects()
    {
        // Searches afresh each round, as callbacks may change the list. Dying roots are passed
        // over: DestroyNow returns at once for them, so the loop would not end.
        while (_roots.FindLast(static root => !root.IsDying) is { } root)
            root.DestroyNow();
    }
}
