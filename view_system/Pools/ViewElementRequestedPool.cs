namespace TwinPaths.ViewSystem;

/// <summary>
/// Hands out shown copies of one template under a given parent and takes them back together, for code that makes
/// many copies at run time (the buttons of a message box).
/// </summary>
public class ViewElementRequestedPool
{
    private static readonly Dictionary<int, ViewElementRequestedPool> requestPoolCache = [];

    static ViewElementRequestedPool() => StaticReset.Register(static () => requestPoolCache.Clear());

    public readonly Queue<ViewElement> viewElementQueue = new();
    public readonly ViewElement template;
    public readonly Action<ViewElement>? recoveryAction;

    public ViewElementRequestedPool(ViewElement template) : this(template, null) { }

    public ViewElementRequestedPool(ViewElement template, Action<ViewElement>? recoveryAction)
    {
        this.template = template;
        this.recoveryAction = recoveryAction;
    }

    public static ViewElementRuntimePool runtimePool =>
        ViewElement.runtimePool ?? throw new InvalidOperationException("No view element pool is running.");

    /// <summary>The shared requested pool of this template, made on first use.</summary>
    public static ViewElementRequestedPool GetPool(ViewElement template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!requestPoolCache.TryGetValue(template.InstanceId, out var pool))
        {
            pool = new ViewElementRequestedPool(template);
            requestPoolCache[template.InstanceId] = pool;
        }
        return pool;
    }

    /// <summary>A copy placed under <paramref name="root"/> with zero position and unit scale, shown at once.</summary>
    public ViewElement Request(Transform root)
    {
        var ve = runtimePool.RequestViewElement(template);
        ve.ChangePage(true, root, null);
        viewElementQueue.Enqueue(ve);
        return ve;
    }

    public T? Request<T>(Transform root) where T : class => Request(root).GetComponent<T>();

    public void Recovery(ViewElement ve, bool ignoreTransition = true)
    {
        ArgumentNullException.ThrowIfNull(ve);
        for (var n = viewElementQueue.Count; n > 0; n--)
        {
            var queued = viewElementQueue.Dequeue();
            if (!ReferenceEquals(queued, ve)) viewElementQueue.Enqueue(queued);
        }
        Leave(ve, ignoreTransition);
    }

    /// <summary>Every copy out leaves; they are handed back by a later recovery run.</summary>
    public void RecoveryAll(bool ignoreTransition = true)
    {
        runtimePool.RecoveryQueuedViewElement(true);
        while (viewElementQueue.Count > 0) Leave(viewElementQueue.Dequeue(), ignoreTransition);
    }

    public void RecoveryQueuedItems() => runtimePool.RecoveryQueuedViewElement(true);

    public int GetCurrentInUseViewElementCount() => viewElementQueue.Count;

    private void Leave(ViewElement ve, bool ignoreTransition)
    {
        ve.ChangePage(false, null, null, ignoreTransition: ignoreTransition);
        recoveryAction?.Invoke(ve);
    }
}
