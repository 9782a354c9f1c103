using Velto;

namespace LobbyCore;

/// <summary>
/// Named pools of scene objects, parked under one root object below this component's object. Failures are warnings
/// or errors in the log and a none or false answer; nothing raises. Main thread only.
/// </summary>
public sealed class ObjectPoolManager : Manager
{
    private const string PoolRootName = "ObjectPool";

    private Transform? m_PoolRootObject;
    private readonly Dictionary<string, GameObjectPool> m_GameObjectPools = [];

    /// <summary>The root of parked objects, made at no offset and scale one under this object when missing.</summary>
    public Transform PoolRootObject
    {
        get
        {
            if (m_PoolRootObject.Exists())
                return m_PoolRootObject;

            var root = new SceneObject(PoolRootName).Transform;
            root.SetParent(Transform, keepWorldPose: true);
            root.LocalScale = Vector3.One;
            root.LocalPosition = Vector3.Zero;
            return m_PoolRootObject = root;
        }
    }

    /// <summary>Makes a full pool under the name, in place of any pool of that name (whose objects stay in the scene).</summary>
    public GameObjectPool CreatePool(string poolName, int size, int maxSize, ObjectTemplate? prefab) =>
        m_GameObjectPools[poolName] = new GameObjectPool(poolName, prefab, size, maxSize, PoolRootObject);

    public GameObjectPool? GetPool(string poolName) => m_GameObjectPools.GetValueOrDefault(poolName);

    /// <summary>The pool's next object, inactive; none, with a warning, for an unknown name or an empty pool.</summary>
    public SceneObject? Get(string poolName)
    {
        if (!m_GameObjectPools.TryGetValue(poolName, out var pool))
        {
            x.LogWarning("Invalid pool name specified: " + poolName);
            return null;
        }

        if (pool.NextAvailableObject() is { } go)
            return go;
        x.LogWarning("No object available in pool. Consider setting fixedSize to false.: " + poolName);
        return null;
    }

    public void Release(string poolName, SceneObject go)
    {
        if (m_GameObjectPools.TryGetValue(poolName, out var pool))
            pool.ReturnObjectToPool(poolName, go);
        else
            x.LogWarning("No pool available with name: " + poolName);
    }

    public bool IsPoolExist(string? poolName) => !string.IsNullOrEmpty(poolName) && m_GameObjectPools.ContainsKey(poolName);

    /// <summary>Ends every pool and destroys the root with every object parked under it; the next pool makes a new root.</summary>
    public void Clear()
    {
        foreach (var pool in m_GameObjectPools.Values)
            pool.ClearPool();
        m_GameObjectPools.Clear();
        if (m_PoolRootObject.Exists())
            m_PoolRootObject.SceneObject.Destroy();
        m_PoolRootObject = null;
    }
}
