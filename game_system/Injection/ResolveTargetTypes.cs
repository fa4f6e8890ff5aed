using System.Reflection;

namespace TwinPaths.GameSystem;

/// <summary>
/// The classes marked with <see cref="ResolveTargetAttribute"/> among the loaded assemblies, found once: sorted by
/// their order, ties kept in a stable enumeration order (assembly name, then full class name).
/// </summary>
internal static class ResolveTargetTypes
{
    private static readonly Lock s_lock = new();

    // Kept for the process, not per engine: an assembly's types never change, so only a newly loaded assembly can
    // change the answer, and the list is worked out again when the assemblies that can carry the marker change.
    private static Assembly[] s_scanned = [];
    private static Type[] s_found = [];

    public static Type[] All()
    {
        var assemblies = MarkerAssemblies();
        lock (s_lock)
        {
            if (!assemblies.AsSpan().SequenceEqual(s_scanned))
            {
                s_found = Discover(assemblies);
                s_scanned = assemblies;
            }
            return [.. s_found];
        }
    }

    public static int OrderOf(Type type) => type.GetCustomAttribute<ResolveTargetAttribute>(inherit: true)?.order ?? 0;

    /// <summary>The loaded assemblies that can name the marker, in a fixed order.</summary>
    private static Assembly[] MarkerAssemblies()
    {
        var ownAssembly = typeof(ResolveTargetAttribute).Assembly;
        var ownName = ownAssembly.GetName().Name;
        return [.. AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && (a == ownAssembly || a.GetReferencedAssemblies().Any(r => r.Name == ownName)))
            .OrderBy(a => a.GetName().Name, StringComparer.Ordinal)
            .ThenBy(a => a.FullName, StringComparer.Ordinal)];
    }

    private static Type[] Discover(Assembly[] assemblies)
    {
        var marker = typeof(ResolveTargetAttribute);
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
