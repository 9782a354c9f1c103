using Velto;

namespace LobbyCore;

/// <summary>
/// A fixed number of copies of one template, made up front and parked inactive under a root. It never grows: taking
/// from an empty pool answers none with a warning. Taken objects are neither activated nor moved. Main thread only.
/// </summary>
public sealed class GameObjectPool
{
    /// <summary>Kept for the callers; the pool never grows past <see cref="poolSize"/>.</summary>
    public int maxSize;

    public int poolSize;
    public string poolName;
    public Transform poolRoot;
    public ObjectTemplate? poolObjectPrefab;

    private readonly Stack<SceneObject> availableObjStack = new();

    public GameObjectPool(string poolName, ObjectTemplate? poolObjectPrefab, int poolSize, int maxSize, Transform poolRoot)
    {
        this.poolName = poolName;
        this.poolObjectPrefab = poolObjectPrefab;
        this.poolSize = poolSize;
        this.maxSize = maxSize;
        this.poolRoot = poolRoot;
        for (var i = 0; i < poolSize; i++)
        {
            if (NewObjectInstance() is not { } copy)
                break;
            copy.Name = copy.Name + "_" + i;
            AddObjectToPool(copy);
            copy.GetComponent<IPoolObject>()?.OnInit();
        }
    }

    /// <summary>A new copy of the template, in the scene; none without a template.</summary>
    public SceneObject? NewObjectInstance() => poolObjectPrefab?.Instantiate();

    /// <summary>Deactivates the object and parks it under the root, unless it waits here already.</summary>
    public SceneObject AddObjectToPool(SceneObject go)
    {
        if (availableObjStack.Contains(go))
        {
            x.LogWarning("Trying to push the same object:" + go.Name + " into stack: " + poolName);
            return go;
        }

        go.SetActive(false);
        availableObjStack.Push(go);
        go.Transform.SetParent(poolRoot, keepWorldPose: false);
        return go;
    }

    /// <summary>The next waiting object, still inactive and under the root; none, with a warning, when none waits.</summary>
    public SceneObject? NextAvailableObject()
    {
        if (!availableObjStack.TryPop(out var go))
        {
            x.LogWarning("No object available & cannot grow pool: " + poolName);
            return null;
        }

        go.GetComponent<IPoolObject>()?.OnGet();
        return go;
    }

    /// <summary>Takes an object back under this pool's name; any other name is an error in the log, and the object stays out.</summary>
    public void ReturnObjectToPool(string pool, SceneObject po)
    {
        if (!string.Equals(pool, poolName, StringComparison.Ordinal))
        {
            Log.Error($"Trying to add object to incorrect pool {poolName} ");
            return;
        }

        po.GetComponent<IPoolObject>()?.OnRecycle();
        AddObjectToPool(po);
    }

    /// <summary>Forgets the waiting objects; they stay in the scene.</summary>
    public void ClearPool() => availableObjStack.Clear();
}
