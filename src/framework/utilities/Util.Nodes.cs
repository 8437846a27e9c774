using Glimmerdeck.Engine;

namespace FrameWork;

public static partial class Util
{
    /// <summary>The object of that name or at that path below a node, or null.</summary>
    public static SceneObject? Child(Transform go, string subnode) => go.Find(subnode)?.SceneObject;

    public static SceneObject? Child(SceneObject go, string subnode) => Child(go.Transform, subnode);

    /// <summary>The object of that name or at that path below a node's parent, or null.</summary>
    public static SceneObject? Peer(Transform go, string subnode) => go.Parent?.Find(subnode)?.SceneObject;

    public static SceneObject? Peer(SceneObject go, string subnode) => Peer(go.Transform, subnode);

    /// <summary>The component on the object of that name or at that path, or null.</summary>
    public static T? Get<T>(Component? go, string subnode) where T : class =>
        EngineObject.Exists(go) ? Child(go.Transform, subnode)?.GetComponent<T>() : null;

    public static T? Get<T>(SceneObject? go, string subnode) where T : class => Get<T>(go?.Transform, subnode);

    /// <summary>Adds a component in place of those of its type, which go at the end of the frame.</summary>
    public static T? Add<T>(SceneObject? go) where T : Component
    {
        if (!EngineObject.Exists(go))
            return null;

        foreach (var old in go.GetComponents<T>())
            old.Destroy();
        return go.AddComponent<T>();
    }

    public static T? Add<T>(Transform? go) where T : Component => Add<T>(go?.SceneObject);

    /// <summary>The first node of exactly that name, depth first and beginning with the node itself; or null.</summary>
    public static Transform? FindChildDeep(Transform go, string subnode)
    {
        var found = go.Name == subnode ? go : null;
        for (var i = 0; found is null && i < go.ChildCount; i++)
            found = FindChildDeep(go.GetChild(i), subnode);
        return found;
    }

    /// <summary>Sets the local scale of all below a node and, unless <paramref name="isFirst"/>, its own.</summary>
    public static void SetChildrenScaleDeep(Transform go, Vector3 scale, bool isFirst)
    {
        foreach (var node in AllFrom<Transform>(go).Skip(isFirst ? 1 : 0))
            node.LocalScale = scale;
    }

    public static void SetChildrenActive(Transform go, bool active, Transform? ignoreTSF = null)
    {
        foreach (var child in go.Children.ToArray())
        {
            if (child != ignoreTSF && child.IsAlive)
                child.SceneObject.SetActive(active);
        }
    }

    public static void SetLayerAndChildren(Transform tsf, int layerIndex)
    {
        foreach (var node in AllFrom<Transform>(tsf))
            node.SceneObject.Layer = layerIndex;
    }

    /// <summary>The largest width and the largest height of a rectangle and, if deep, of those below it.</summary>
    public static Vector2 GetRectTransformPreferredSize(
        RectTransform? rect, bool isDeep, float currWidth = 0, float currHeight = 0)
    {
        if (!EngineObject.Exists(rect))
            return Vector2.Zero;

        var size = Vector2.Max(rect.SizeDelta, new Vector2(currWidth, currHeight));
        for (var i = 0; isDeep && i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                size = GetRectTransformPreferredSize(child, isDeep, size.X, size.Y);
        }
        return size;
    }

    /// <summary>Destroys a node's children at the end of the frame.</summary>
    public static void ClearChild(Transform? go) => ForEachChildFromLast(go, child => child.Destroy());

    public static void ClearChildImmediate(Transform? go) => ForEachChildFromLast(go, child => child.DestroyNow());

    /// <summary>The components on a node and below it, inactive ones too.</summary>
    private static List<T> AllFrom<T>(Transform node) where T : Component =>
        node.SceneObject.GetComponentsBelow<T>(includeInactive: true);

    private static void ForEachChildFromLast(Transform? parent, Action<SceneObject> act)
    {
        // Over a copy: a child that is destroyed may take a sibling with it.
        foreach (var child in parent?.Children.Reverse() ?? [])
            act(child.SceneObject);
    }
}
