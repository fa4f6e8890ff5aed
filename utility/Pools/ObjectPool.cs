using System.Collections;

namespace TwinPaths.Utilities;

/// <summary>
/// A pool of scene objects copied from one template, set up in the scene and used directly by its owner. Idle
/// copies sit hidden under the pool's root and are handed out oldest first; the pool grows by one copy whenever
/// it is asked for one while none is idle, and never shrinks.
/// </summary>
public class ObjectPool : Behaviour
{
    [NonSerialized] public GameObject? poolRoot;
    public GameObject? prefab;
    public int initailSize = 20;
    private readonly PoolBookkeeping<GameObject> m_pool = new();
    public bool autoInit;
    public bool stayTransform = true;


    protected override void Awake()
    {
        if (autoInit) Init(prefab!, initailSize);
    }

    public void Init() => Init(prefab!, initailSize);

    public void Init(GameObject template, int size)
    {
        ArgumentNullException.ThrowIfNull(template);
        prefab = template;
        initailSize = size;
        poolRoot = new GameObject("Pool_" + template.Name);
        poolRoot.Transform.SetParent(Transform, stayTransform);
        m_pool.Reserve(size);
        for (var i = 0; i < size; i++)
        {
            var copy = Instantiate(template);
            m_pool.AddIdle(copy);
            copy.SetActive(false);
            copy.Transform.SetParent(poolRoot.Transform);
        }
    }

    /// <summary>Hands out a copy placed at the world position and rotation, shown, still under the pool's root.</summary>
    public GameObject ReUse(Vector3 position, Quaternion rotation)
    {
        var copy = m_pool.TakeIdle();
        if (copy is null)
        {
            copy = Instantiate(prefab ?? throw new InvalidOperationException("The pool has no template: call Init first"));
            copy.Transform.SetParent(poolRoot!.Transform);
        }
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        m_pool.MarkInUse(copy);
        return copy;
    }

    /// <summary>
    /// <see cref="ReUse(Vector3, Quaternion)"/> and the copy's component of type <typeparamref name="T"/>; a copy
    /// without one fails (and stays handed out).
    /// </summary>
    public T ReUse<T>(Vector3 position, Quaternion rotation) where T : class =>
        ReUse(position, rotation).GetComponent<T>() ?? throw new NullReferenceException("Object doesn't contain given Components");

    /// <summary>Takes a copy back at once: hidden, under the pool's root, idle.</summary>
    public void Recovery(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!m_pool.EndUse(obj)) return;
        m_pool.AddIdle(obj);
        obj.SetActive(false);
        obj.Transform.SetParent(poolRoot!.Transform);
    }

    /// <summary>Takes a copy back after <paramref name="sec"/> seconds of scaled game time.</summary>
    public void Recovery(GameObject obj, float sec) => StartCoroutine(RecoveryLater(obj, sec));

    /// <summary>True when no copy is idle.</summary>
    public bool isReachPoolMax() => m_pool.IdleCount == 0;

    /// <summary>The number of idle copies.</summary>
    public int Count() => m_pool.IdleCount;

    /// <summary>Takes back every handed-out copy (without hooks); destroyed ones are reported and dropped.</summary>
    public void RecoveryAll() => m_pool.ReturnAll(poolRoot, copy =>
    {
        copy.SetActive(false);
        copy.Transform.SetParent(poolRoot!.Transform);
    });

    private IEnumerator RecoveryLater(GameObject obj, float sec)
    {
        yield return Yielders.GetWaitForSeconds(sec, false);
        Recovery(obj);
    }
}
