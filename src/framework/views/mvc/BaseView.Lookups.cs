using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;

namespace FrameWork.MVC;

// What is cached is given back unchecked, so that these are cheap enough to call every frame.
public partial class BaseView
{
    protected readonly Dictionary<string, Transform> cacheChildrenDict = [];
    protected readonly Dictionary<Type, Component> cacheComponentMap = [];
    protected readonly Dictionary<Type, System.Collections.IList> cacheComponentsInChildrenMap = [];

    /// <summary>The child of that name or, if recursive, the first node from the view's own down; or null.</summary>
    /// <exception cref="ObjectDisposedException">The view has been torn down.</exception>
    public Transform? Find(string childName, bool isRecursive = false, bool ignoreCache = false)
    {
        ObjectDisposedException.ThrowIf(isDestroyed, this);
        if (!ignoreCache && cacheChildrenDict.TryGetValue(childName, out var cached))
            return cached;

        var found = isRecursive ? Util.FindChildDeep(transform, childName) : transform.Find(childName);
        return EngineObject.Exists(found) ? cacheChildrenDict[childName] = found : null;
    }

    public void SetChildTransformVisible(
        string childName, bool value, bool isRecursive = false, bool ignoreCache = false)
    {
        if (Find(childName, isRecursive, ignoreCache) is { IsAlive: true } child)
            child.SceneObject.SetActive(value);
    }

    /// <summary>The object's component; null when it has none, and without a live object.</summary>
    public virtual T? GetComponent<T>() where T : Component
    {
        if (!EngineObject.Exists(transform))
            return null;
        if (cacheComponentMap.TryGetValue(typeof(T), out var cached))
            return (T)cached;

        return transform.GetComponent<T>() is { } found ? Remember(found) : null;
    }

    /// <summary>The object's component, which is added when it is missing; null without a live object.</summary>
    public virtual T? AddComponent<T>() where T : Component =>
        EngineObject.Exists(transform) && EngineObject.Exists(go)
            ? GetComponent<T>() ?? Remember(go.AddComponent<T>())
            : null;

    /// <summary>The components on the object and below it, cached by type alone; null without a live object.</summary>
    public virtual List<T>? GetComponentsInChildrenProxy<T>(bool includeInactive = false, bool ignoreCache = false)
        where T : Component
    {
        if (!EngineObject.Exists(transform))
            return null;

        if (ignoreCache || !cacheComponentsInChildrenMap.TryGetValue(typeof(T), out var list))
        {
            list = transform.SceneObject.GetComponentsBelow<T>(includeInactive);
            cacheComponentsInChildrenMap[typeof(T)] = list;
        }
        return (List<T>)list;
    }

    protected void CacheAnimator()
    {
        if (EngineObject.Exists(go) && !EngineObject.Exists(_animator))
            _animator = GetTransform().GetComponent<Animator>();
    }

    private T Remember<T>(T component) where T : Component
    {
        cacheComponentMap[typeof(T)] = component;
        return component;
    }

    private void ForgetLookups()
    {
        cacheChildrenDict.Clear();
        cacheComponentMap.Clear();
        cacheComponentsInChildrenMap.Clear();
        _animator = null;
    }
}
