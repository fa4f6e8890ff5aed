namespace TwinPaths.ViewSystem;

/// <summary>An event whose listeners get one callback to call when they are done (custom element transitions).</summary>
public class ViewElementEvent
{
    private readonly List<Action<Action>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<Action> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<Action> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(Action done)
    {
        for (var i = 0; i < _listeners.Count; i++) _listeners[i](done);
    }
}
