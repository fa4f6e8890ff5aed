using System.Collections;

namespace TwinPaths.Utilities;

/// <summary>
/// A pool of <see cref="PoolableObject"/> copies of one template, keyed by the template's instance id. Made on
/// demand by <see cref="ObjectPoolManager"/> (then its copies can return themselves) or set up in a scene.
/// Copies are told when they are handed out and taken back.
/// </summary>
public class nObjectPool : Behaviour
{
    [NonSerialized] public GameObject? poolRoot;
    public PoolableObject? poolableObject;
    public int initailSize = 3;
    private readonly Queue<PoolableObject> m_pool = new();
    private readonly HashSet<PoolableObject> m_pool_using = [];
    public bool autoInit;
    public bool stayTransform = true;

    // Which copies are in the queue: an idle copy is never queued twice.
    private readonly HashSet<PoolableObject> _idle = [];

    /// <summary>The pool's key: its template's instance id.</summary>
    public int poolKey { get; private set; }

    protected override void Awake()
    {
        if (autoInit) Init(poolableObject!, initailSize);
    }

    public void Init() => Init(poolableObject!, initailSize);

    public void Init(PoolableObject template, int size)
    {
        ArgumentNullException.ThrowIfNull(template);
        poolableObject = template;
        initailSize = size;
        poolKey = template.InstanceId;
        poolRoot = new GameObject("Pool_" + template.Name + "_" + poolKey.ToString(System.Globalization.CultureInfo.InvariantCulture));
        poolRoot.Transform.SetParent(Transform, stayTransform);
        for (var i = 0; i < size; i++)
        {
            var copy = NewOne();
            Enqueue(copy);
            copy.GameObject.SetActive(false);
            copy.transformCache.SetParent(poolRoot.Transform);
        }
    }

    /// <summary>Makes one more copy under the pool's root, carrying the pool's key (not queued).</summary>
    public PoolableObject NewOne()
    {
        var template = poolableObject ?? throw new InvalidOperationException("The pool has no template: call Init first");
        var copy = Instantiate(template);
        copy.transformCache.SetParent(poolRoot!.Transform);
        copy.SetPoolKey(poolKey);
        return copy;
    }

    /// <summary>
    /// Hands out a copy placed at the world position and rotation, attached under <paramref name="parent"/> (the
    /// scene's top level when null) and shown; then calls its <see cref="PoolableObject.OnReUse"/>.
    /// </summary>
    public PoolableObject ReUse(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = TakeIdle() ?? NewOne();
        var t = copy.transformCache;
        t.SetPositionAndRotation(position, rotation);
        t.SetParent(parent, true);
        copy.GameObject.SetActive(true);
        m_pool_using.Add(copy);
        copy.OnReUse();
        return copy;
    }

    /// <summary><see cref="ReUse(Vector3, Quaternion, Transform)"/> and the copy's component of type T, or null.</summary>
    public T? ReUse<T>(Vector3 position, Quaternion rotation, Transform? parent) where T : class =>
        ReUse(position, rotation, parent).GetComponent<T>();

    /// <summary>Takes a copy back: hidden, under the pool's root, idle; then calls its OnRecovery. Idle copies are left alone.</summary>
    public void Recovery(PoolableObject p)
    {
        ArgumentNullException.ThrowIfNull(p);
        if (_idle.Contains(p)) return;
        m_pool_using.Remove(p);
        if (p.IsDestroyed) return;
        Enqueue(p);
        p.GameObject.SetActive(false);
        p.transformCache.SetParent(poolRoot!.Transform);
        p.OnRecovery();
    }

    /// <summary>Takes a copy back after <paramref name="sec"/> seconds of scaled game time.</summary>
    public void Recovery(PoolableObject p, float sec) => StartCoroutine(RecoveryLater(p, sec));

    public bool isReachPoolMax() => m_pool.Count == 0;

    public int Count() => m_pool.Count;

    /// <summary>Takes back every handed-out copy without calling their hooks; destroyed ones are reported and dropped.</summary>
    public void RecoveryAll()
    {
        foreach (var copy in m_pool_using)
        {
            if (copy.IsDestroyed)
            {
                PoolLog.DestroyedWhileInUse(poolRoot);
                continue;
            }
            Enqueue(copy);
            copy.GameObject.SetActive(false);
            copy.transformCache.SetParent(poolRoot!.Transform);
        }
        m_pool_using.Clear();
    }

    private IEnumerator RecoveryLater(PoolableObject p, float sec)
    {
        yield return Yielders.GetWaitForSeconds(sec, false);
        Recovery(p);
    }

    private void Enqueue(PoolableObject copy)
    {
        if (_idle.Add(copy)) m_pool.Enqueue(copy);
    }

    private PoolableObject? TakeIdle()
    {
        while (m_pool.Count > 0)
        {
            var copy = m_pool.Dequeue();
            _idle.Remove(copy);
            if (!copy.IsDestroyed) return copy;
        }
        return null;
    }
}
