using Glimmerdeck.Engine;

namespace FrameWork;

/// <summary>Inactive copies of one template, handed out oldest first. There is no limit to their number.</summary>
public sealed class SceneObjectPool
{
    private readonly Queue<SceneObject> availableObjStack = new();

    /// <param name="pool">The parent of the pool's own root object.</param>
    public SceneObjectPool(
        string poolName,
        Transform? pool,
        string templatePath,
        SceneObject poolObjectTemplate,
        int initCount,
        int maxSize)
    {
        (this.poolName, this.templatePath, this.poolObjectTemplate) = (poolName, templatePath, poolObjectTemplate);
        (poolSize, this.maxSize) = (initCount, maxSize);
        poolRoot = new SceneObject(poolName, pool).Transform;
        for (var i = 0; i < initCount; i++)
            AddObjectToPool(NewObjectInstance());
    }

    /// <summary>As given, and not enforced.</summary>
    public int maxSize { get; }

    /// <summary>How many objects were made at the start.</summary>
    public int poolSize { get; }

    public string templatePath { get; }

    public string poolName { get; }

    public Transform poolRoot { get; }

    public SceneObject poolObjectTemplate { get; }

    /// <summary>An inactive copy of the template, without a parent.</summary>
    public SceneObject NewObjectInstance()
    {
        var instance = poolObjectTemplate.Copy();
        instance.SetActive(false);
        return instance;
    }

    public void AddObjectToPool(SceneObject go)
    {
        go.SetActive(false);
        availableObjStack.Enqueue(go);
        go.Transform.SetParent(poolRoot, keepWorldPlacement: false);
        go.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The oldest object in the pool, even if it has been destroyed meanwhile, or else a new one.</summary>
    public SceneObject NextAvailableObject() =>
        availableObjStack.TryDequeue(out var oldest) ? oldest : NewObjectInstance();

    /// <param name="pool">The pool that the object is from; this one takes only its own.</param>
    public void ReturnObjectToPool(string pool, SceneObject po)
    {
        if (pool == poolName)
            AddObjectToPool(po);
        else
            Log.Error($"Trying to add object to incorrect pool {poolName} ");
    }

    /// <summary>Destroys the objects that are in the pool.</summary>
    public void ClearAll()
    {
        while (availableObjStack.TryDequeue(out var stored))
            stored.Destroy();
    }
}
