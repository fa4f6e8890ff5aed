/*
 * Holds destroy requests until the end of the frame, then runs teardown callbacks and marks the
 * objects destroyed. Schedule puts a request in the immediate queue or, with a positive delay, in
 * a timed list that ProcessEndOfFrame moves over once due. DestroyNow does the work for both and
 * can also be called directly, skipping the queue.
 */
namespace TwinPaths.Engine;

/// <summary>Objects destroyed during a frame; they go at its end, after the end-of-frame routines.</summary>
internal sealed class DestructionQueue
{
    private readonly GameEngine _engine;
    private readonly List<EngineObject> _queue = new(64);
    private readonly List<(EngineObject Target, double Due)> _delayed = new(16);

    public DestructionQueue(GameEngine engine) => _engine = engine;

    public void Schedule(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // With Elapsed at 2.0 and a delay of 0.5, the object goes at the first frame end where
            // Elapsed is at least 2.5; until then it is not marked pending.
            _delayed.Add((obj, _engine.TimeState.Elapsed + delay));
            return;
        }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _queue.Add(obj);
    }

    public void ProcessEndOfFrame()
    {
        if (_delayed.Count > 0)
        {
            var now = _engine.TimeState.Elapsed;
            // Walking backwards lets RemoveAt shift only entries already checked.
            for (var i = _delayed.Count - 1; i >= 0; i--)
            {
                if (_delayed[i].Due > now) continue;
                Schedule(_delayed[i].Target, 0f);
                _delayed.RemoveAt(i);
            }
        }
        // OnDestroy may destroy more; those go in the same pass.
        for (var i = 0; i < _queue.Count; i++) DestroyNow(_queue[i]);
        _queue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        // A queued object may already have gone with its parent, so a second visit does nothing.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                _engine.Logger.Write(LogLevel.Error,
                    $"Destroying the transform of \"{t.Name}\" is not allowed; destroy its game object instead", t);
                // Clearing the mark lets a later request for this transform be queued and logged
                // again; returning here leaves it uncounted.
                obj.IsDestroyPending = false;
                return;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
        _engine.Registry.NoteDestroyed();
    }

    private void DestroyGameObject(GameObject go)
    {
        // Mark the whole subtree first so callbacks see a consistent "going away" state.
        go.IsDestroyPending = true;
        TeardownTree(go);
        go.Transform.Detach();
        // Marking waits until the whole tree is torn down, so OnDisable and OnDestroy run before
        // this pass sets IsDestroyed on anything in it.
        MarkDestroyed(go);
    }

    private void TeardownTree(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed) _engine.Lifecycle.Teardown(b);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) TeardownTree(children[i].GameObject);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var component in go.ComponentList) component.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b) _engine.Lifecycle.Teardown(b);
        c.IsDestroyed = true;
        // Leaving the list keeps a later teardown of the game object from visiting this component.
        c.GameObject.ComponentList.Remove(c);
    }

    public void Clear()
    {
        _queue.Clear();
        _delayed.Clear();
    }
}
