using System.Reflection;

namespace TwinPaths.GameSystem;

/// <summary>
/// Works out ahead of time, on any thread, what the application's start-up injection looks up by reflection: the
/// marked resolve-target classes and the injectable members of every class that can be injected. Both are kept for
/// the process, so the start finds them ready. It touches no engine state.
/// </summary>
public static class InjectionWarmup
{
    public static void Run()
    {
        var engine = typeof(EngineObject).Assembly;
        var marker = typeof(InjectAttribute).Assembly;
        var name = marker.GetName().Name;
        // Loading the assemblies that can hold injected classes first makes the resolve-target scan see the set the
        // start will see, so the start does not scan again.
        foreach (var reference in (Assembly.GetEntryAssembly()?.GetReferencedAssemblies() ?? []))
        {
            try
            {
                Assembly.Load(reference);
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // Not ours to report: the start loads what it needs and says what is missing.
            }
        }
        foreach (var target in ResolveTargetTypes.All()) InjectionMembers.For(target);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            if (assembly != engine && assembly != marker && !assembly.GetReferencedAssemblies().Any(r => r.Name == name)) continue;
            foreach (var type in Loadable(assembly))
            {
                if (type.IsClass && !type.ContainsGenericParameters && typeof(EngineObject).IsAssignableFrom(type)) InjectionMembers.For(type);
            }
        }
    }

    private static Type[] Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }
}
