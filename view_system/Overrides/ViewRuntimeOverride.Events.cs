/*
 * Connects the element's engine events to script methods named in stored records. SetEvent
 * resolves each addressed event through GetTransform, GetCachedComponent and GetPropertyValue,
 * hooks EventHandler to it when the address is first resolved, and fills currentEventDelegates
 * with callables from BindCached. When an event fires, EventHandler runs that list, so changing
 * the list changes the behaviour without touching the engine listeners. Event lookups are kept per
 * element in cachedEngineEvent, while script bindings sit in the static cachedDelegate.
 */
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

    /// <summary>
    /// The static cache outlives a single element, so its Clear is registered with StaticReset;
    /// field initialisers run before this body, so the dictionary already exists here.
    /// </summary>
    static ViewRuntimeOverride() => StaticReset.Register(cachedDelegate.Clear);

    private Action? _handler;

    /// <summary>Connects each addressed event once to <see cref="EventHandler"/> and collects the callables to run.</summary>
    public void SetEvent(IReadOnlyList<ViewElementEventData>? eventDatas)
    {
        // Copies the list, so records the caller adds or removes later do not reach this element;
        // null counts as no records.
        currentEventDatas = eventDatas is null ? [] : [.. eventDatas];
        currentEventDelegates.Clear();
        // Records with the same path, type and property form one group: two records on one address
        // give one lookup and at most one listener, but two callables.
        foreach (var group in currentEventDatas.GroupBy(
                     static e => e.targetTransformPath + ";" + e.targetComponentType + ";" + e.targetPropertyName, StringComparer.Ordinal))
        {
            var parts = group.Key.Split(';');
            string path = parts[0], type = parts[1], property = parts[2];
            var target = GetTransform(path);
            if (target is null)
            {
                LogMissingObject(path);
                // Nothing is cached for a missing object, so the next SetEvent looks for it again;
                // this group adds no callables.
                continue;
            }
            if (!cachedEngineEvent.TryGetValue(group.Key, out var runtime))
            {
                var (_, found) = GetCachedComponent(target, path, type);
                // Stays null when the found object is a scene object rather than a component.
                var component = found as Component;
                object? engineEvent = null;
                if (found is not null)
                {
                    var memberName = IsEngineTypeName(found.GetType(), type) ? ViewSystemUtilitys.ParseEngineProperty(property) : property;
                    engineEvent = GetPropertyValue(found, memberName) ?? GetPropertyValue(found, property);
                }
                runtime = new EventRuntimeDatas(engineEvent, component);
                // Stored even when no event was found. Later calls with this key skip both lookup
                // and listening; without that, every SetEvent would add another listener and one
                // firing would run the callables several times.
                cachedEngineEvent.Add(group.Key, runtime);
                if (engineEvent is not null) TryListen(engineEvent, _handler ??= EventHandler);
            }
            currentComponent = runtime.component;
            foreach (var data in group) currentEventDelegates.Add(BindCached(data.scriptName, data.methodName));
        }
    }

    private static bool IsEngineTypeName(Type found, string typeText) =>
        ViewMemberRegistry.IsEngineType(found) || typeText.StartsWith(ViewMemberRegistry.EngineNamespace + ".", StringComparison.Ordinal);

    /// <summary>
    /// Returns the callable for one script and method pair, binding it on first use. An exception
    /// on the way is logged and null is stored, so the pair is neither retried nor logged again
    /// until the cache is cleared.
    /// </summary>
    private EventDelegate<Component>? BindCached(string scriptName, string methodName)
    {
        var key = scriptName + ";" + methodName;
        if (cachedDelegate.TryGetValue(key, out var cached)) return cached;
        EventDelegate<Component>? bound = null;
        try
        {
            var type = ViewMemberRegistry.FindComponentType(scriptName)
                ?? throw new TypeLoadException($"No script type is named \"{scriptName}\"");
            // A live instance is preferred, so the handler works on state already in the scene; a
            // new one is added only when none is found.
            var instance = FindFirstLive(type) ?? GenerateScriptInstance(type);
            bound = CreateOpenDelegate(methodName, instance);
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

    /// <summary>Binds the target's method of that name (any case) that takes one component.</summary>
    public static EventDelegate<Component> CreateOpenDelegate(string method, Component target)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(target);
        MethodInfo? found = null;
        // The first match wins, and reflection promises no order, so the choice between two
        // matching overloads is not fixed.
        foreach (var candidate in target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!string.Equals(candidate.Name, method, StringComparison.OrdinalIgnoreCase)) continue;
            var parameters = candidate.GetParameters();
            if (parameters.Length != 1 || !typeof(Component).IsAssignableFrom(parameters[0].ParameterType)) continue;
            found = candidate;
            break;
        }
        if (found is null)
            throw new MissingMethodException($"{target.GetType().FullName} has no method \"{method}\" that takes one component");
        var parameterType = found.GetParameters()[0].ParameterType;
        // An exact Component parameter fits the delegate type directly. A static method is bound
        // without a target, an instance method to the given one.
        if (parameterType == typeof(Component))
        {
            return found.IsStatic
                ? (EventDelegate<Component>)Delegate.CreateDelegate(typeof(EventDelegate<Component>), found)
                : (EventDelegate<Component>)Delegate.CreateDelegate(typeof(EventDelegate<Component>), target, found);
        }
        // A handler of a narrower component type gets the firing component when it is of that type.
        var invoker = CacheFactories.MethodInvokerFactory.Create(found);
        var instance = found.IsStatic ? null : target;
        // A firing component of another type arrives as null, so such a handler must cope with
        // null.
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
