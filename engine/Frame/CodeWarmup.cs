using System.Reflection;
using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>
/// Compiles, on a worker thread, the engine's loops marked to be fully optimised from their first call. Such a method
/// never runs precompiled code: the first call compiles it at full optimisation, on whichever thread makes it. A
/// start calls this while the main thread waits on the window, so the game scene's build finds them compiled.
/// Compiling touches no engine state, so it is safe beside the main thread.
/// </summary>
public static class CodeWarmup
{
    /// <summary>Starts compiling in the background; the task ends with the number of methods compiled (it never fails).</summary>
    public static Task<int> Start() =>
        Task.Factory.StartNew(() => Run(typeof(GameEngine).Assembly), CancellationToken.None, TaskCreationOptions.LongRunning,
            TaskScheduler.Default);

    /// <summary>Compiles every non-generic method of <paramref name="assembly"/> marked fully optimised; returns how many.</summary>
    public static int Run(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic |
            BindingFlags.DeclaredOnly;
        var compiled = 0;
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }
        foreach (var type in types)
        {
            // An open generic has no code of its own to compile until it is given type arguments.
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(all))
            {
                if ((method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) == 0) continue;
                if (method.ContainsGenericParameters || method.IsAbstract) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    compiled++;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // Only a head start: the first call compiles it anyway.
                }
            }
        }
        return compiled;
    }
}
