/*
 * Fills field cache misses from the current factory; the base handles locking and storage.
 */
using System.Reflection;

namespace OrmoluGames;

public sealed class FieldAccessorCache : ReflectorCache<FieldInfo, IAccessor>
{
    protected override IAccessor Create(FieldInfo key) => CacheFactories.FieldAccessorFactory.Create(key);
}
