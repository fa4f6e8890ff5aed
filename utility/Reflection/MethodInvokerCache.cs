/*
 * Fills method cache misses from the current factory, under the base's write lock.
 */
using System.Reflection;

namespace OrmoluGames;

public sealed class MethodInvokerCache : ReflectorCache<MethodInfo, IMethodInvoker>
{
    protected override IMethodInvoker Create(MethodInfo key) => CacheFactories.MethodInvokerFactory.Create(key);
}
