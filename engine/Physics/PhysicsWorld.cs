namespace TwinPaths.Engine;

/// <summary>
/// The engine's physics: every enabled collider of the running engine, found through a grid broad phase.
/// On each fixed step it notes which colliders moved, finds the trigger contacts that began or ended and
/// sends OnTriggerEnter / OnTriggerExit to the behaviours of both objects that override them. Solid contact
/// is the character controller's business (<see cref="CharacterController.Move"/>); there is no rigid-body
/// solver. The world joins the engine as a system when the first collider is enabled.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private readonly List<Collider> _colliders = new(512);
    private readonly List<CharacterController> _controllers = new(4);
    private readonly BroadPhaseGrid _grid = new();

    internal BroadPhaseGrid Grid => _grid;
    private readonly List<Collider> _candidates = new(64);
    private readonly List<Collider> _contactScratch = new(16);
    private readonly List<TriggerEvent> _events = new(32);
    private readonly List<TriggerEvent> _sending = new(32);
    private readonly List<Collider> _pending = new(64);
    private readonly List<Collider> _moved = new(64);
    private readonly List<Collider> _fresh = new(64);
    private int _overlapStamp;

    /// <summary>The physics world of an engine, added to it on first use.</summary>
    public static PhysicsWorld Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetOrAddSystem(static () => new PhysicsWorld());
    }

    /// <summary>Enabled colliders, controllers included.</summary>
    public int ColliderCount => _colliders.Count;

    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider c)
    {
        var transform = c.Transform;
        c.CachedTransform = transform;
        c.NextOnTransform = transform.FirstCollider;
        transform.FirstCollider = c;
        c.SeenPlacement = transform.LocalToWorldMatrix;
        c.Shape = c.ComputeShape();
        c.SeenShapeVersion = c.ShapeVersion;
        c.Moved = false;
        c.Pending = false;
        c.Fresh = true;
        _fresh.Add(c);
        c.IndexInWorld = _colliders.Count;
        _colliders.Add(c);
        if (c is CharacterController controller) _controllers.Add(controller);
        _grid.Insert(c);
    }

    /// <summary>
    /// Takes a collider out; contacts it had end, and both sides hear of it on the next step (a destroyed side
    /// is not called, but is still named to the other).
    /// </summary>
    internal void Remove(Collider c)
    {
        if (c.IndexInWorld < 0) return;
        _grid.Remove(c);
        Unlink(c);
        if (c.Pending) _pending.Remove(c);
        if (c.Moved) _moved.Remove(c);
        if (c.Fresh) _fresh.Remove(c);
        c.Pending = c.Moved = c.Fresh = false;
        var last = _colliders[^1];
        _colliders[c.IndexInWorld] = last;
        last.IndexInWorld = c.IndexInWorld;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.IndexInWorld = -1;
        if (c is CharacterController controller) _controllers.Remove(controller);
        for (var i = c.TriggerPartners.Count - 1; i >= 0; i--)
        {
            var other = c.TriggerPartners[i];
            other.TriggerPartners.Remove(c);
            _events.Add(new TriggerEvent(c, other, Enter: false));
        }
        c.TriggerPartners.Clear();
    }

    private static void Unlink(Collider c)
    {
        var transform = c.CachedTransform;
        if (transform.FirstCollider == c)
        {
            transform.FirstCollider = c.NextOnTransform;
        }
        else
        {
            for (var x = transform.FirstCollider; x is not null; x = x.NextOnTransform)
            {
                if (x.NextOnTransform != c) continue;
                x.NextOnTransform = c.NextOnTransform;
                break;
            }
        }
        c.NextOnTransform = null;
    }

    internal void MarkPending(Collider c) => _pending.Add(c);

    protected internal override void OnFixedStep() => Step();

    /// <summary>One physics step: refresh moved shapes, update trigger contacts, send the callbacks.</summary>
    internal void Step()
    {
        Refresh();
        for (var i = 0; i < _controllers.Count; i++) UpdateContacts(_controllers[i], ++_overlapStamp);
        for (var i = 0; i < _moved.Count; i++)
        {
            if (_moved[i] is not CharacterController) UpdateContacts(_moved[i], ++_overlapStamp);
        }
        for (var i = 0; i < _moved.Count; i++) _moved[i].Moved = false;
        _moved.Clear();
        for (var i = 0; i < _fresh.Count; i++) _fresh[i].Fresh = false;
        _fresh.Clear();
        for (var i = 0; i < _controllers.Count; i++) _controllers[i].ClearPassedTriggers();
        SendEvents();
    }

    /// <summary>
    /// Looks again at the colliders whose transform or size was touched since the last look and re-buckets those that changed. What
    /// happens to a collider before the first step that sees it is its setting up, not a move.
    /// </summary>
    internal void Refresh()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c.Pending = false;
            // Setting a transform to where it already was is not a move.
            var placement = c.CachedTransform.LocalToWorldMatrix;
            if (placement == c.SeenPlacement && c.ShapeVersion == c.SeenShapeVersion) continue;
            c.SeenPlacement = placement;
            c.SeenShapeVersion = c.ShapeVersion;
            c.Shape = c.ComputeShape();
            _grid.Update(c);
            if (c.Fresh || c.Moved) continue;
            c.Moved = true;
            _moved.Add(c);
        }
        _pending.Clear();
    }

    private void UpdateContacts(Collider c, int stamp)
    {
        _candidates.Clear();
        _grid.Query(c.Shape.Min, c.Shape.Max, _candidates, _colliders);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var other = _candidates[i];
            if (!FormsTriggerPair(c, other) || !ShapeQueries.Overlap(c.Shape, other.Shape)) continue;
            other.OverlapStamp = stamp;
            if (!c.TriggerPartners.Contains(other)) Begin(c, other);
        }

        // Triggers the controller passed through between two steps count as entered and left.
        if (c is CharacterController controller)
        {
            var passed = controller.PassedTriggers;
            for (var i = 0; i < passed.Count; i++)
            {
                var other = passed[i];
                if (other.OverlapStamp == stamp || other.IndexInWorld < 0 || c.TriggerPartners.Contains(other)) continue;
                _events.Add(new TriggerEvent(c, other, Enter: true));
                _events.Add(new TriggerEvent(c, other, Enter: false));
            }
        }

        _contactScratch.Clear();
        _contactScratch.AddRange(c.TriggerPartners);
        for (var i = 0; i < _contactScratch.Count; i++)
        {
            var other = _contactScratch[i];
            if (other.OverlapStamp == stamp) continue;
            // The partner may have been checked first in this step and still overlap by its own test: the
            // same shapes give the same answer, so only the geometry decides.
            if (ShapeQueries.Overlap(c.Shape, other.Shape)) continue;
            c.TriggerPartners.Remove(other);
            other.TriggerPartners.Remove(c);
            _events.Add(new TriggerEvent(c, other, Enter: false));
        }
    }

    private void Begin(Collider c, Collider other)
    {
        c.TriggerPartners.Add(other);
        other.TriggerPartners.Add(c);
        _events.Add(new TriggerEvent(c, other, Enter: true));
    }

    internal static bool FormsTriggerPair(Collider a, Collider b) =>
        a != b && (a.IsTrigger || b.IsTrigger) && a.GameObject != b.GameObject;
}
