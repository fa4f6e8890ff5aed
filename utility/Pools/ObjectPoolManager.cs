namespace TwinPaths.Utilities;

/// <summary>
/// Makes and finds the pools of <see cref="PoolableObject"/> templates: one pool per template, added as a
/// component to the manager's own object (so idle copies live, and survive scene loads, with it).
/// </summary>
public sealed class ObjectPoolManager : ComponentSingleton<ObjectPoolManager>
{
    public const int DEFAULT_POOL_SIZE = 3;

    /// <summary>The pools by key (their template's instance id), for the rest of the run.</summary>
    public static readonly Dictionary<int, nObjectPool> PoolDict = [];

    static ObjectPoolManager() => StaticReset.Register(static () => PoolDict.Clear());

    /// <summary>The pool of a template, or of the pool a copy came from; made with the default size if missing.</summary>
    public static nObjectPool GetObjectPool(PoolableObject p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var key = KeyOf(p);
        if (PoolDict.TryGetValue(key, out var pool))
        {
            if (!pool.IsDestroyed) return pool;
            PoolDict.Remove(key);
        }
        return CreateNewObjectPool(p, DEFAULT_POOL_SIZE);
    }

    public static nObjectPool CreateNewObjectPool(PoolableObject template, int size)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pool = Instance.GameObject.AddComponent<nObjectPool>();
        pool.Init(template, size);
        Debug.Log(string.Format("[PoolManager][CreateNewPool] 創建新池: {0}", pool.poolKey));
        PoolDict.Add(pool.poolKey, pool);
        return pool;
    }

    public static PoolableObject GetObject(PoolableObject p, Vector3 position, Quaternion rotation, Transform? parent) =>
        GetObjectPool(p).ReUse(position, rotation, parent);

    public static T? GetObject<T>(PoolableObject p, Vector3 position, Quaternion rotation, Transform? parent)
        where T : class =>
        GetObjectPool(p).ReUse<T>(position, rotation, parent);

    /// <summary>
    /// A copy finds its pool by the key it carries; a template (in no scene), or any object a pool did not make,
    /// by its own instance id, so asking twice for the same object gives the same pool.
    /// </summary>
    private static int KeyOf(PoolableObject p) =>
        p.poolKey == 0 || string.IsNullOrEmpty(p.GameObject.Scene.Name) ? p.InstanceId : p.poolKey;
}
