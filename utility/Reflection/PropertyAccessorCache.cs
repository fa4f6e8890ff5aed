/*
 * Fills property cache misses from the current factory, under the base's write lock.
 */
using System.Reflection;

namespace OrmoluGames;

public sealed class PropertyAccessorCache : ReflectorCache<PropertyInfo, IAccessor>
{
    protected override IAccessor Create(PropertyInfo key) => CacheFactories.PropertyAccessorFactory.Create(key);
}
