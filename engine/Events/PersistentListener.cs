using System.Reflection;

namespace TwinPaths.Engine;

/// <summary>
/// A listener authored with the event rather than added in code: a target object and the name of a method on it
/// (with no parameter, or one of the event's argument type). It is plain data, so copying a template copies it and
/// points it at the copy's own target. The method is looked up once, on the first call.
/// </summary>
[Serializable]
public sealed class PersistentListener
{
    public EngineObject? target;
    public string methodName = "";

    [NonSerialized] private Delegate? _bound;
    [NonSerialized] private EngineObject? _boundTarget;
    [NonSerialized] private bool _failed;

    public PersistentListener() { }

    public PersistentListener(EngineObject target, string methodName)
    {
        this.target = target;
        this.methodName = methodName;
    }

    /// <summary>The bound method, taking the argument of <paramref name="argumentType"/> or none; null when the target is gone or has no such method.</summary>
    internal Delegate? Resolve(Type? argumentType)
    {
        var t = target;
        if (t is null || t.IsDestroyed) return null;
        if (_bound is not null && ReferenceEquals(_boundTarget, t)) return _bound;
        if (_failed && ReferenceEquals(_boundTarget, t)) return null;
        _boundTarget = t;
        _bound = Bind(t, methodName, argumentType);
        if (_bound is null)
        {
            _failed = true;
            Debug.LogError($"Listener \"{methodName}\" not found on {t.GetType().Name} \"{t.Name}\"", t);
        }
        return _bound;
    }

    private static Delegate? Bind(EngineObject target, string name, Type? argumentType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        var type = target.GetType();
        if (argumentType is not null && type.GetMethod(name, flags, [argumentType]) is { ReturnType: var r1 } withArg && r1 == typeof(void))
            return withArg.CreateDelegate(typeof(Action<>).MakeGenericType(argumentType), target);
        if (type.GetMethod(name, flags, Type.EmptyTypes) is { ReturnType: var r0 } plain && r0 == typeof(void))
            return plain.CreateDelegate<Action>(target);
        return null;
    }
}
