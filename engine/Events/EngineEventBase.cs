namespace TwinPaths.Engine;

/// <summary>
/// What every engine event shares: listeners added in code (kept as a snapshot array rebuilt only when they change,
/// so raising the event allocates nothing and a listener may add or remove listeners while it runs) and the
/// authored <see cref="PersistentListener"/>s, which are copied with the object that owns the event.
/// </summary>
[Serializable]
public abstract class EngineEventBase
{
    [SerializeField] private List<PersistentListener> persistentListeners = [];

    public int PersistentListenerCount => persistentListeners.Count;

    public EngineObject? GetPersistentTarget(int index) => persistentListeners[index].target;

    public string GetPersistentMethodName(int index) => persistentListeners[index].methodName;

    /// <summary>Authors a listener: <paramref name="methodName"/> on <paramref name="target"/>, called with no argument or with the event's.</summary>
    public void AddPersistentListener(EngineObject target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        persistentListeners.Add(new PersistentListener(target, methodName));
    }

    public void RemovePersistentListener(EngineObject target, string methodName) =>
        persistentListeners.RemoveAll(l => ReferenceEquals(l.target, target) && l.methodName == methodName);

    public void RemoveAllPersistentListeners() => persistentListeners.Clear();

    /// <summary>The persistent listener <paramref name="index"/> bound to its method (null when it cannot be).</summary>
    protected Delegate? ResolvePersistent(int index, Type? argumentType) => persistentListeners[index].Resolve(argumentType);

    /// <summary>A new snapshot with <paramref name="listener"/> appended.</summary>
    protected static TListener[] Added<TListener>(TListener[] listeners, TListener listener) where TListener : Delegate
    {
        ArgumentNullException.ThrowIfNull(listener);
        return [.. listeners, listener];
    }

    /// <summary>A new snapshot without the last registration of <paramref name="listener"/>; the same one when it was not there.</summary>
    protected static TListener[] Removed<TListener>(TListener[] listeners, TListener listener) where TListener : Delegate
    {
        var at = Array.LastIndexOf(listeners, listener);
        if (at < 0) return listeners;
        return [.. listeners.AsSpan(0, at), .. listeners.AsSpan(at + 1)];
    }

    /// <summary>Calls one listener; one that throws is logged and the others still run.</summary>
    protected static void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
