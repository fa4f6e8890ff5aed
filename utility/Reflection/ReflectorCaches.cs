/*
 * Holds the shared caches through which ReflectionUtility finds its invokers and accessors. Each
 * starts empty and fills on first use of a member, taking new entries from CacheFactories.
 */
using System.Reflection;

namespace OrmoluGames;

/// <summary>The caches the fast reflection functions use; replace them before first use, not during it.</summary>
public static class ReflectorCaches
{
    static ReflectorCaches() => StaticReset.Register(Restore);

    public static IReflactorCache<MethodInfo, IMethodInvoker> MethodInvokerCache { get; set; } = new MethodInvokerCache();

    public static IReflactorCache<PropertyInfo, IAccessor> PropertyAccessorCache { get; set; } = new PropertyAccessorCache();

    public static IReflactorCache<FieldInfo, IAccessor> FieldAccessorCache { get; set; } = new FieldAccessorCache();

    /// <summary>
    /// Swaps in new, empty caches, so accessors built by earlier factories are dropped too.
    /// </summary>
    private static void Restore()
    {
        MethodInvokerCache = new MethodInvokerCache();
        PropertyAccessorCache = new PropertyAccessorCache();
        FieldAccessorCache = new FieldAccessorCache();
    }
}
