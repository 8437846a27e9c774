using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace FrameWork;

/// <summary>
/// Pools of scene objects, named by their template's path, and pools of plain objects, named by type.
/// </summary>
public sealed class ObjectPoolManager : Singleton<ObjectPoolManager>, ISingletonAwake
{
    private const int MostDraws = 16;

    private readonly Dictionary<string, object> m_ObjectPools = [];
    private readonly Dictionary<string, SceneObjectPool> m_SceneObjectPools = [];

    /// <summary>The parent of every pool's own root object; null until the manager has been registered.</summary>
    public Transform? PoolRootObject { get; private set; }

    /// <summary>The pool's next object that has not been destroyed; null when too many have.</summary>
    public static SceneObject? GetValidFromPool(SceneObjectPool pool)
    {
        for (var draw = 0; draw < MostDraws; draw++)
        {
            if (pool.NextAvailableObject() is { IsAlive: true } alive)
                return alive;
        }
        Log.Error("ObjectPoolManager.Get: exceeded retry limit, pool may be contaminated with destroyed objects.");
        return null;
    }

    /// <exception cref="InvalidOperationException">The scene has no object "GameManager".</exception>
    public void Awake()
    {
        if (PoolRootObject is not null)
            return;

        PoolRootObject = new SceneObject("ObjectPool", GameManagerObject.Find()).Transform;
        PoolRootObject.LocalPosition = new Vector3(100, 100, 0);
    }

    /// <summary>Makes a pool, which takes the place of any other of its name.</summary>
    public SceneObjectPool CreatePool(
        string poolName, int initSize, int maxSize, string templatePath, SceneObject template) =>
        m_SceneObjectPools[poolName] =
            new SceneObjectPool(poolName, PoolRootObject, templatePath, template, initSize, maxSize);

    public SceneObjectPool? GetPool(string poolName) => m_SceneObjectPools.GetValueOrDefault(poolName);

    /// <summary>An inactive object, for the caller to place. The first request for a path loads its template.</summary>
    public SceneObject? Get(string poolName)
    {
        if (GetPool(poolName) is { } pool)
        {
            var drawn = GetValidFromPool(pool);
            if (drawn is null)
                Log.Warning("No object available in pool. Consider setting fixedSize to false.: " + poolName);
            return drawn;
        }
        if (ResManager.Instance.LoadTemplate(poolName) is { } template)
            return GetValidFromPool(CreatePool(poolName, initSize: 1, maxSize: 5, poolName, template.Root));

        Log.Error(poolName + " not found!");
        return null;
    }

    /// <summary>Puts an object back into its pool, or destroys it if there is no such pool.</summary>
    public void Release(string poolName, SceneObject? go)
    {
        if (!EngineObject.Exists(go))
            return;

        if (GetPool(poolName) is { } pool)
            pool.ReturnObjectToPool(poolName, go);
        else
            go.Destroy();
    }

    /// <summary>Destroys the objects in the named pools and forgets these pools. Objects handed out stay.</summary>
    public void ClearAll()
    {
        foreach (var pool in m_SceneObjectPools.Values)
            pool.ClearAll();
        m_SceneObjectPools.Clear();
    }

    /// <summary>Makes a pool, which takes the place of any other for a type of the same short name.</summary>
    public ObjectPool<M> CreatePool<M>(Action<M>? actionOnGet, Action<M>? actionOnRelease)
    {
        var pool = new ObjectPool<M>(actionOnGet, actionOnRelease);
        m_ObjectPools[typeof(M).Name] = pool;
        return pool;
    }

    public ObjectPool<M>? GetPool<M>() => m_ObjectPools.GetValueOrDefault(typeof(M).Name) as ObjectPool<M>;

    public M? Get<M>() => GetPool<M>() is { } pool ? pool.Get() : default;

    public void Release<M>(M obj) => GetPool<M>()?.Release(obj);
}
