using System.Reflection;

namespace TwinPaths.GameSystem;

/// <summary>
/// The classes marked with <see cref="ResolveTargetAttribute"/> among the loaded assemblies, found once: sorted by
/// their order, ties kept in a stable enumeration order (assembly name, then full class name).
/// </summary>
internal static class ResolveTargetTypes
{
    private static readonly Lock s_lock = new();
    private static Type[]? s_found;

    static ResolveTargetTypes() => StaticReset.Register(static () =>
    {
        lock (s_lock) s_found = null;
    });

    public static Type[] All()
    {
        lock (s_lock)
        {
            s_found ??= Discover();
            return [.. s_found];
        }
    }

    public static int OrderOf(Type type) => type.GetCustomAttribute<ResolveTargetAttribute>(inherit: true)?.order ?? 0;

    private static Type[] Discover()
    {
        var marker = typeof(ResolveTargetAttribute);
        var ownAssembly = marker.Assembly;
        var ownName = ownAssembly.GetName().Name;
        // Only assemblies that can name the marker can carry it.
        var assemblies = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && (a == ownAssembly || a.GetReferencedAssemblies().Any(r => r.Name == ownName)))
            .OrderBy(a => a.GetName().Name, StringComparer.Ordinal)
            .ThenBy(a => a.FullName, StringComparer.Ordinal);
        var found = new List<Type>();
        foreach (var assembly in assemblies)
        {
            // Abstract and open generic classes cannot be made; their concrete subclasses count as marked instead.
            found.AddRange(LoadableTypes(assembly)
                .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && t.IsDefined(marker, inherit: true))
                .OrderBy(t => t.FullName, StringComparer.Ordinal));
        }
        return [.. found.OrderBy(OrderOf)];
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
