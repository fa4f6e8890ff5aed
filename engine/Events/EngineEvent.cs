namespace TwinPaths.Engine;

/// <summary>An event without an argument: a control's click, say. Persistent listeners run first, then those added in code.</summary>
[Serializable]
public class EngineEvent : EngineEventBase
{
    [NonSerialized] private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => _listeners = Added(_listeners, listener);

    /// <summary>Removes the last registration of <paramref name="listener"/>; nothing happens when it was not added.</summary>
    public void RemoveListener(Action listener) => _listeners = Removed(_listeners, listener);

    /// <summary>Removes every listener added in code; persistent ones stay.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener; one that throws is logged and the others still run.</summary>
    public void Invoke()
    {
        for (var i = 0; i < PersistentListenerCount; i++)
        {
            if (ResolvePersistent(i, null) is Action call) Run(call);
        }
        var snapshot = _listeners;
        for (var i = 0; i < snapshot.Length; i++) Run(snapshot[i]);
    }
}
