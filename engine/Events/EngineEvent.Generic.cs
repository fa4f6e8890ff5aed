namespace TwinPaths.Engine;

/// <summary>
/// An event with one argument (a toggle's bool, a slider's value, a callback to run when a transition ends).
/// Persistent listeners may take the argument or nothing.
/// </summary>
[Serializable]
public class EngineEvent<T> : EngineEventBase
{
    [NonSerialized] private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = Added(_listeners, listener);

    /// <summary>Removes the last registration of <paramref name="listener"/>; nothing happens when it was not added.</summary>
    public void RemoveListener(Action<T> listener) => _listeners = Removed(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T argument)
    {
        for (var i = 0; i < PersistentListenerCount; i++)
        {
            switch (ResolvePersistent(i, typeof(T)))
            {
                case Action<T> withArgument:
                    Run(withArgument, argument);
                    break;
                case Action plain:
                    Run(plain);
                    break;
            }
        }
        var snapshot = _listeners;
        for (var i = 0; i < snapshot.Length; i++) Run(snapshot[i], argument);
    }

    private static void Run(Action<T> call, T argument)
    {
        try
        {
            call(argument);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
