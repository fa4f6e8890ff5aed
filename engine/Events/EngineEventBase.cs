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
}
