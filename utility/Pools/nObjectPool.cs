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
    private readonly PoolBookkeeping<PoolableObject> m_pool = new();
    public bool autoInit;
    public bool stayTransform = true;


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
            m_pool.AddIdle(copy);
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
        var copy = m_pool.TakeIdle() ?? NewOne();
        var t = copy.transformCache;
        t.SetPositionAndRotation(position, rotation);
        t.SetParent(parent, true);
        copy.GameObject.SetActive(true);
        m_pool.MarkInUse(copy);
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
        if (m_pool.IsIdle(p) || !m_pool.EndUse(p)) return;
        m_pool.AddIdle(p);
        p.GameObject.SetActive(false);
        p.transformCache.SetParent(poolRoot!.Transform);
        p.OnRecovery();
    }

    /// <summary>Takes a copy back after <paramref name="sec"/> seconds of scaled game time.</summary>
    public void Recovery(PoolableObject p, float sec) => StartCoroutine(RecoveryLater(p, sec));

    public bool isReachPoolMax() => m_pool.IdleCount == 0;

    public int Count() => m_pool.IdleCount;

    /// <summary>Takes back every handed-out copy without calling their hooks; destroyed ones are reported and dropped.</summary>
    public void RecoveryAll() => m_pool.ReturnAll(poolRoot, copy =>
    {
        copy.GameObject.SetActive(false);
        copy.transformCache.SetParent(poolRoot!.Transform);
    });

    private IEnumerator RecoveryLater(PoolableObject p, float sec)
    {
        yield return Yielders.GetWaitForSeconds(sec, false);
        Recovery(p);
    }
}
