/*
 * Holds the factories that the reflector caches ask for an accessor on a miss. The factory is read
 * at each miss, so a replacement affects only members not yet cached.
 */
using System.Reflection;

namespace OrmoluGames;

/// <summary>The factories the caches build accessors with; replace them before first use, not during it.</summary>
public static class CacheFactories
{
    static CacheFactories() => StaticReset.Register(Restore);

    public static ICacheFactory<MethodInfo, IMethodInvoker> MethodInvokerFactory { get; set; } = new MethodInvokerFactory();

    public static ICacheFactory<PropertyInfo, IAccessor> PropertyAccessorFactory { get; set; } = new PropertyAccessorFactory();

    public static ICacheFactory<FieldInfo, IAccessor> FieldAccessorFactory { get; set; } = new FieldAccessorFactory();

    /// <summary>
    /// Puts the default factories back; registered with StaticReset, it undoes replacements.
    /// </summary>
    private static void Restore()
    {
        MethodInvokerFactory = new MethodInvokerFactory();
        PropertyAccessorFactory = new PropertyAccessorFactory();
        FieldAccessorFactory = new FieldAccessorFactory();
    }
}
