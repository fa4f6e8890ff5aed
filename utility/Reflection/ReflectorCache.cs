namespace OrmoluGames;

/// <summary>
/// A process-wide cache of accessors by member. Lookups share a read lock; a miss takes the write lock and looks
/// again before creating, so each key is created once even under concurrent first use.
/// </summary>
public abstract class ReflectorCache<TKey, TValue> : IReflactorCache<TKey, TValue> where TKey : notnull
{
    protected readonly Dictionary<TKey, TValue> m_cache = [];
    protected readonly ReaderWriterLockSlim m_rwLock = new(LockRecursionPolicy.NoRecursion);

    public virtual TValue Get(TKey key)
    {
        m_rwLock.EnterReadLock();
        try
        {
            if (m_cache.TryGetValue(key, out var found)) return found;
        }
        finally
        {
            m_rwLock.ExitReadLock();
        }

        m_rwLock.EnterWriteLock();
        try
        {
            if (m_cache.TryGetValue(key, out var raced)) return raced;
            var created = Create(key);
            m_cache.Add(key, created);
            return created;
        }
        finally
        {
            m_rwLock.ExitWriteLock();
        }
    }

    protected abstract TValue Create(TKey key);
}
