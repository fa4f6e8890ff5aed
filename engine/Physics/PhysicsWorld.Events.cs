namespace TwinPaths.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Sends the collected contact changes in the order they happened: each to the first object's behaviours,
    /// then to the second's. Changes made by the callbacks themselves go out on the next step.
    /// </summary>
    private void SendEvents()
    {
        if (_events.Count == 0) return;
        _sending.AddRange(_events);
        _events.Clear();
        for (var i = 0; i < _sending.Count; i++)
        {
            var e = _sending[i];
            Send(e.First, e.Second, e.Enter);
            Send(e.Second, e.First, e.Enter);
        }
        _sending.Clear();
    }

    /// <summary>
    /// Calls the hook on every behaviour of the receiver's object that overrides it, enabled or not, as long
    /// as the object is alive and active.
    /// </summary>
    private void Send(Collider receiver, Collider other, bool enter)
    {
        var go = receiver.GameObject;
        if (receiver.IsDestroyed || go is null || go.IsDestroyed || !go.ActiveInHierarchy) return;
        var hook = enter ? HookMask.TriggerEnter : HookMask.TriggerExit;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.Hooks & hook) == 0 || b.IsDestroyed) continue;
            try
            {
                if (enter) b.InvokeOnTriggerEnter(other);
                else b.InvokeOnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Engine.Logger.Write(LogLevel.Exception, ex.Message, b, ex);
            }
            if (go.IsDestroyed) return;
        }
    }
}
