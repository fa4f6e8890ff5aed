using System.Reflection;
using OrmoluGames;

namespace TwinPaths.ViewSystem;

public partial class ViewRuntimeOverride
{
    public const string TransitionWarning = "The page is in transition, event will not fire!";
    public const string BindFailedError = "Create event delegate faild, make sure the method or the instance is exinst. Exception:";
    public const string InvokeFailedError = "Error Occure while invoke event: ";

    /// <summary>Bound callables by script + ";" + method, shared by every element; a failed binding stays empty.</summary>
    public static readonly Dictionary<string, EventDelegate<Component>?> cachedDelegate = new(StringComparer.Ordinal);

    /// <summary>The instance each bound callable of <see cref="cachedDelegate"/> runs on.</summary>
    private static readonly Dictionary<string, Component> s_boundInstances = new(StringComparer.Ordinal);

    static ViewRuntimeOverride() => StaticReset.Register(static () =>
    {
        cachedDelegate.Clear();
        s_boundInstances.Clear();
    });

    private Action? _handler;

    /// <summary>Connects each addressed event once to <see cref="EventHandler"/> and collects the callables to run.</summary>
    public void SetEvent(IReadOnlyList<ViewElementEventData>? eventDatas)
    {
        currentEventDatas = eventDatas is null ? [] : [.. eventDatas];
        currentEventDelegates.Clear();
        foreach (var group in currentEventDatas.GroupBy(
                     static e => e.targetTransformPath + ";" + e.targetComponentType + ";" + e.targetPropertyName, StringComparer.Ordinal))
        {
            var parts = group.Key.Split(';');
            string path = parts[0], type = parts[1], property = parts[2];
            var target = GetTransform(path);
            if (target is null)
            {
                LogMissingObject(path);
                continue;
            }
            if (!cachedEngineEvent.TryGetValue(group.Key, out var runtime))
            {
                var (_, found) = GetCachedComponent(target, path, type);
                var component = found as Component;
                var engineEvent = found is null ? null : FindEvent(found, type, property);
                runtime = new EventRuntimeDatas(engineEvent, component);
                cachedEngineEvent.Add(group.Key, runtime);
                if (engineEvent is not null) TryListen(engineEvent, _handler ??= EventHandler);
            }
            currentComponent = runtime.component;
            foreach (var data in group) currentEventDelegates.Add(BindCached(data.scriptName, data.methodName));
        }
    }

    /// <summary>The event object a binding addresses on <paramref name="found"/>: the member named <paramref name="property"/>.</summary>
    public static object? FindEvent(EngineObject found, string typeText, string property)
    {
        ArgumentNullException.ThrowIfNull(found);
        ArgumentNullException.ThrowIfNull(property);
        var memberName = IsEngineTypeName(found.GetType(), typeText ?? "") ? ViewSystemUtilitys.ParseEngineProperty(property) : property;
        return ReadMember(found, memberName) ?? ReadMember(found, property);
    }

    private static bool IsEngineTypeName(Type found, string typeText) =>
        ViewMemberRegistry.IsEngineType(found) || typeText.StartsWith(ViewMemberRegistry.EngineNamespace + ".", StringComparison.Ordinal);

    private EventDelegate<Component>? BindCached(string scriptName, string methodName)
    {
        var key = scriptName + ";" + methodName;
        // A callable whose instance has gone (its scene was loaded anew) binds to the live one: it would act on the old scene.
        if (cachedDelegate.TryGetValue(key, out var cached) &&
            !(s_boundInstances.TryGetValue(key, out var boundTo) && boundTo.IsDestroyed)) return cached;
        EventDelegate<Component>? bound = null;
        try
        {
            var type = ViewMemberRegistry.FindComponentType(scriptName)
                ?? throw new TypeLoadException($"No script type is named \"{scriptName}\"");
            var instance = FindFirstLive(type) ?? GenerateScriptInstance(type);
            bound = CreateOpenDelegate(methodName, instance);
            s_boundInstances[key] = instance;
        }
        catch (Exception e)
        {
            ViewSystemLog.LogError(BindFailedError + e, this);
        }
        cachedDelegate[key] = bound;
        return bound;
    }

    private static Component? FindFirstLive(Type type)
    {
        foreach (var component in EngineObject.FindObjectsOfType<Component>())
        {
            // Scripts derived from the requested type match too.
            if (type.IsInstanceOfType(component) && !component.IsDestroyed) return component;
        }
        return null;
    }

    /// <summary>The method of <paramref name="type"/> a binding naming <paramref name="method"/> calls: that name in any case, taking one component.</summary>
    public static MethodInfo? FindHandler(Type type, string method)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var candidate in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!string.Equals(candidate.Name, method, StringComparison.OrdinalIgnoreCase)) continue;
            var parameters = candidate.GetParameters();
            if (parameters.Length == 1 && typeof(Component).IsAssignableFrom(parameters[0].ParameterType)) return candidate;
        }
        return null;
    }

    /// <summary>Binds the target's method of that name (any case) that takes one component.</summary>
    public static EventDelegate<Component> CreateOpenDelegate(string method, Component target)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(target);
        var found = FindHandler(target.GetType(), method);
        if (found is null)
            throw new MissingMethodException($"{target.GetType().FullName} has no method \"{method}\" that takes one component");
        var parameterType = found.GetParameters()[0].ParameterType;
        if (parameterType == typeof(Component))
        {
            return found.IsStatic
                ? (EventDelegate<Component>)Delegate.CreateDelegate(typeof(EventDelegate<Component>), found)
                : (EventDelegate<Component>)Delegate.CreateDelegate(typeof(EventDelegate<Component>), target, found);
        }
        // A handler of a narrower component type gets the firing component when it is of that type.
        var invoker = CacheFactories.MethodInvokerFactory.Create(found);
        var instance = found.IsStatic ? null : target;
        return component => invoker.Invoke(instance, [parameterType.IsInstanceOfType(component) ? component : null]);
    }

    /// <summary>Adds a component of the type to the shared "Generated_ViewSystem" object, made when missing.</summary>
    public Component GenerateScriptInstance(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var holder = GameObject.Find(GeneratedObjectName) ?? new GameObject(GeneratedObjectName);
        return holder.AddComponent(type);
    }

    /// <summary>Runs the bound callables with the firing component, unless pages are changing.</summary>
    public void EventHandler()
    {
        if (ViewPageChangeFlag.IsRunning)
        {
            ViewSystemLog.LogWarning(TransitionWarning, this);
            return;
        }
        // The index loop rereads Count, so a callable may change the list: if the first one calls
        // ClearAllEvent, Count drops to 0 and the run ends, where a foreach would throw.
        for (var i = 0; i < currentEventDelegates.Count; i++)
        {
            if (currentEventDelegates[i] is not { } callable) continue;
            try
            {
                callable(currentComponent!);
            }
            catch (Exception e)
            {
                // Caught per callable, so one failing handler does not stop those after it.
                ViewSystemLog.LogError(InvokeFailedError + e, this);
            }
        }
    }

    /// <summary>Empties the callables; the engine listeners stay and then run nothing.</summary>
    public void ClearAllEvent() => currentEventDelegates.Clear();
}
