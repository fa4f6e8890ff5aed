namespace TwinPaths.Engine;

/// <summary>
/// A map that keeps at most <see cref="MaxEntries"/> entries and <see cref="MaxBytes"/> bytes (by each value's own
/// size), forgetting the least recently used first. For process-wide caches of things that can always be made again:
/// what it forgets costs only the making. Not thread-safe; its owner locks.
/// </summary>
public sealed class BoundedCache<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<Entry>> _entries;
    private readonly LinkedList<Entry> _recent = new();
    private readonly Func<TValue, long> _size;

    /// <param name="maxEntries">How many entries are kept at the most (1 or more).</param>
    /// <param name="maxBytes">How many bytes all kept values may take; a single larger value is not kept.</param>
    /// <param name="size">A value's size in bytes (0 or more).</param>
    public BoundedCache(int maxEntries, long maxBytes, Func<TValue, long> size, IEqualityComparer<TKey>? comparer = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxEntries, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentNullException.ThrowIfNull(size);
        MaxEntries = maxEntries;
        MaxBytes = maxBytes;
        _size = size;
        _entries = new Dictionary<TKey, LinkedListNode<Entry>>(comparer);
    }

    public int MaxEntries { get; }

    public long MaxBytes { get; }

    public int Count => _entries.Count;

    /// <summary>The sizes of the kept values, summed.</summary>
    public long Bytes { get; private set; }

    /// <summary>The value kept for <paramref name="key"/>, which becomes the most recently used.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (!_entries.TryGetValue(key, out var node))
        {
            value = default!;
            return false;
        }
        _recent.Remove(node);
        _recent.AddFirst(node);
        value = node.Value.Value;
        return true;
    }

    /// <summary>
    /// Keeps <paramref name="value"/> for <paramref name="key"/> (in place of any earlier one) as the most recently
    /// used, then forgets the least recently used until both limits hold. A value larger than the byte limit on its
    /// own is not kept (and the earlier one for its key is forgotten).
    /// </summary>
    public void Set(TKey key, TValue value)
    {
        Remove(key);
        var bytes = _size(value);
        ArgumentOutOfRangeException.ThrowIfNegative(bytes, nameof(value));
        if (bytes > MaxBytes) return;
        _entries[key] = _recent.AddFirst(new Entry(key, value, bytes));
        Bytes += bytes;
        while (_entries.Count > MaxEntries || Bytes > MaxBytes) Remove(_recent.Last!.Value.Key);
    }

    /// <summary>Keeps <paramref name="value"/> unless <paramref name="key"/> already has one; true when it was kept.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (_entries.ContainsKey(key)) return false;
        Set(key, value);
        return _entries.ContainsKey(key);
    }

    public bool Remove(TKey key)
    {
        if (!_entries.Remove(key, out var node)) return false;
        _recent.Remove(node);
        Bytes -= node.Value.Bytes;
        return true;
    }

    public void Clear()
    {
        _entries.Clear();
        _recent.Clear();
        Bytes = 0;
    }

    private readonly record struct Entry(TKey Key, TValue Value, long Bytes);
}
