namespace TwinPaths.Utilities;

/// <summary>
/// Which copies of a pool are idle (queued oldest first, each at most once) and which are handed out; shared by
/// both pool families, which differ only in how a copy is shown, hidden and told.
/// </summary>
internal sealed class PoolBookkeeping<T> where T : EngineObject
{
    private readonly Queue<T> _queue = new();
    private readonly HashSet<T> _idle = [];
    private readonly HashSet<T> _inUse = [];

    public int IdleCount => _queue.Count;

    /// <summary>Makes room for <paramref name="copies"/> copies, so handing out a pool's first copies grows nothing.</summary>
    public void Reserve(int copies)
    {
        if (copies <= 0) return;
        _queue.EnsureCapacity(copies);
        _idle.EnsureCapacity(copies);
        _inUse.EnsureCapacity(copies);
    }

    public bool IsIdle(T copy) => _idle.Contains(copy);

    /// <summary>Queues the copy as idle unless it already is.</summary>
    public void AddIdle(T copy)
    {
        if (_idle.Add(copy)) _queue.Enqueue(copy);
    }

    /// <summary>The oldest idle copy that still exists, now handed out; null when none is idle.</summary>
    public T? TakeIdle()
    {
        while (_queue.Count > 0)
        {
            var copy = _queue.Dequeue();
            _idle.Remove(copy);
            if (!copy.IsDestroyed) return copy;
        }
        return null;
    }

    public void MarkInUse(T copy) => _inUse.Add(copy);

    /// <summary>Ends the copy's hand-out; true when it still exists and can be made idle.</summary>
    public bool EndUse(T copy)
    {
        _inUse.Remove(copy);
        return !copy.IsDestroyed;
    }

    /// <summary>Makes every handed-out copy idle and hides it; destroyed ones are reported and dropped.</summary>
    public void ReturnAll(GameObject? poolRoot, Action<T> hide)
    {
        foreach (var copy in _inUse)
        {
            if (copy.IsDestroyed)
            {
                PoolLog.DestroyedWhileInUse(poolRoot);
                continue;
            }
            AddIdle(copy);
            hide(copy);
        }
        _inUse.Clear();
    }
}
