using System.Collections;

namespace TwinPaths.ViewSystem;

/// <summary>
/// The free copies of every element template, the single copy of each unique template, and the copies that have
/// left and wait to be handed back, a few per frame.
/// </summary>
public class ViewElementRuntimePool : Behaviour
{
    public const int maxRecoveryPerFrame = 5;

    public const string NotUniqueWarning = "The ViewElement trying to Prewarm is not an unique ViewElement";

    [NonSerialized] public bool init;
    [NonSerialized] private ViewElementPool? _hierachyPool;
    [NonSerialized] public Dictionary<int, Queue<ViewElement>> veDicts = [];
    [NonSerialized] public Dictionary<int, ViewElement> uniqueVeDicts = [];
    [NonSerialized] public Queue<ViewElement> recycleQueue = new();

    public ViewElementPool? hierachyPool => _hierachyPool;

    public void Init(ViewElementPool hierachyPool)
    {
        ArgumentNullException.ThrowIfNull(hierachyPool);
        _hierachyPool = hierachyPool;
        init = true;
    }

    /// <summary>A copy of <paramref name="source"/>, switched off under the holder unless it is a unique copy in use.</summary>
    public ViewElement RequestViewElement(ViewElement source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var key = source.InstanceId;
        ViewElement copy;
        if (source.IsUnique)
        {
            if (!uniqueVeDicts.TryGetValue(key, out copy!))
            {
                copy = MakeCopy(source);
                uniqueVeDicts[key] = copy;
            }
        }
        else
        {
            if (!veDicts.TryGetValue(key, out var free))
            {
                free = new Queue<ViewElement>();
                veDicts[key] = free;
            }
            copy = free.Count == 0 ? MakeCopy(source) : free.Dequeue();
        }
        copy.PoolKey = key;
        return copy;
    }

    /// <summary>Makes the single copy of a unique template ahead of its first use.</summary>
    public ViewElement? PrewarmUniqueViewElement(ViewElement source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!source.IsUnique)
        {
            ViewSystemLog.LogWarning(NotUniqueWarning);
            return null;
        }
        var key = source.InstanceId;
        if (uniqueVeDicts.TryGetValue(key, out var existing))
        {
            ViewSystemLog.LogWarning("ViewElement " + source.Name + " has been prewarmed");
            return existing;
        }
        var copy = MakeCopy(source);
        uniqueVeDicts[key] = copy;
        copy.PoolKey = key;
        return copy;
    }

    /// <summary>Takes a copy that finished a pooled leave: unique ones at once, the others a few per frame later.</summary>
    public void QueueViewElementToRecovery(ViewElement ve)
    {
        ArgumentNullException.ThrowIfNull(ve);
        if (_hierachyPool is { IsDestroyed: false } holder) ve.rectTransform.SetParent(holder.Transform, true);
        if (ve.IsUnique)
        {
            RecoveryViewElement(ve);
            return;
        }
        if (!recycleQueue.Contains(ve)) recycleQueue.Enqueue(ve);
    }

    /// <summary>Hands one copy back now.</summary>
    public void RecoveryViewElement(ViewElement ve)
    {
        ArgumentNullException.ThrowIfNull(ve);
        if (ve.IsDestroyed) return;
        if (ve.IsUnique)
        {
            ve.GameObject.SetActive(false);
            return;
        }
        if (veDicts.TryGetValue(ve.PoolKey, out var free))
        {
            ve.GameObject.SetActive(false);
            free.Enqueue(ve);
            return;
        }
        ViewSystemLog.LogWarning("Cannot find pool of ViewElement " + ve.Name + ", Destroy directly.", ve);
        Destroy(ve);
    }

    /// <summary>
    /// Takes a copy that is shown again out of the return queue: a shown element is never handed back.
    /// </summary>
    public void WithdrawFromRecovery(ViewElement ve)
    {
        if (recycleQueue.Count == 0 || !recycleQueue.Contains(ve)) return;
        for (var n = recycleQueue.Count; n > 0; n--)
        {
            var queued = recycleQueue.Dequeue();
            if (!ReferenceEquals(queued, ve)) recycleQueue.Enqueue(queued);
        }
    }

    /// <summary>Starts the recovery routine on this component.</summary>
    public Coroutine RecoveryQueuedViewElement(bool force = false) => StartCoroutine(RecoveryQueuedViewElementRunner(force));

    /// <summary>
    /// Hands queued copies back: at most <see cref="maxRecoveryPerFrame"/> per frame, or, forced, as many per frame
    /// as were queued when it started.
    /// </summary>
    public IEnumerator RecoveryQueuedViewElementRunner(bool force)
    {
        var max = force ? recycleQueue.Count : maxRecoveryPerFrame;
        while (recycleQueue.Count > 0)
        {
            for (var i = 0; i < max && recycleQueue.Count > 0; i++) RecoveryViewElement(recycleQueue.Dequeue());
            yield return null;
        }
    }

    private ViewElement MakeCopy(ViewElement source)
    {
        var parent = _hierachyPool is { IsDestroyed: false } holder ? holder.rectTransform : null;
        var copy = Instantiate(source, parent);
        copy.GameObject.SetActive(false);
        copy.GameObject.Name = source.GameObject.Name;
        return copy;
    }
}
