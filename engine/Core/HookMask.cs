/*
 * Finds by reflection which engine hooks a behaviour class overrides, so callers can skip the
 * rest. For answers from a cache shared by the whole process and runs Detect on a miss. Detect
 * asks Overrides about one hook name at a time and joins the answers into flags: a class with
 * Update and OnTriggerEnter gets 2 | 32 = 34.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TwinPaths.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides; only those are called.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnGUI = 8,
    Application = 16,
    TriggerEnter = 32,
    TriggerExit = 64,
}

internal static class HookDetector
{
    private static readonly ConcurrentDictionary<Type, HookMask> s_cache = new();

    public static HookMask For(Type type) => s_cache.GetOrAdd(type, Detect);

    private static HookMask Detect(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        if (Overrides(type, "Update")) mask |= HookMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(type, "OnGUI")) mask |= HookMask.OnGUI;
        // These three hooks share a flag, which tells that at least one is overridden but not
        // which.
        if (Overrides(type, "OnApplicationQuit") || Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationPause"))
            mask |= HookMask.Application;
        if (Overrides(type, "OnTriggerEnter")) mask |= HookMask.TriggerEnter;
        if (Overrides(type, "OnTriggerExit")) mask |= HookMask.TriggerExit;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        // Stops before Behaviour itself, so overrides in intermediate base classes count too. The
        // base definition check drops a method that merely shares the name, such as one declared
        // with new.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
