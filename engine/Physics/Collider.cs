namespace TwinPaths.Engine;

/// <summary>
/// A shape on an object that the physics world knows while the collider is enabled and its object active.
/// Solid colliders stop character controllers; triggers only report who enters and leaves them
/// (<see cref="Behaviour"/>'s OnTriggerEnter and OnTriggerExit, on both objects). Shapes follow their
/// transform; a collider whose placement or size changes between two physics steps counts as moved by code,
/// and only moved colliders and character controllers look for new trigger contacts.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] private bool _isTrigger;

    /// <summary>A trigger stops nothing; it reports contacts instead.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>World-space bounds of the shape as it is placed now (min, max).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var shape = ComputeShape();
            return (shape.Min, shape.Max);
        }
    }

    internal PhysicsWorld? World { get; private set; }
    internal ColliderShape Shape;
    internal Transform CachedTransform = null!;
    internal Collider? NextOnTransform;
    internal Matrix4x4 SeenPlacement;
    internal int ShapeVersion;
    internal int SeenShapeVersion = -1;
    internal bool Pending;
    internal bool Moved;
    internal bool Fresh;
    internal int QueryStamp;
    internal int OverlapStamp;
    internal int IndexInWorld = -1;
    internal int CellMinX, CellMinZ, CellMaxX, CellMaxZ;
    internal bool InLargeList;

    /// <summary>Trigger partners this collider overlaps now.</summary>
    // Room for the few triggers a collider touches at once (an item beside its neighbours and her), so a contact
    // begun in play does not grow it.
    internal readonly List<Collider> TriggerPartners = new(4);

    /// <summary>The shape in world space, from the transform as it is now.</summary>
    internal abstract ColliderShape ComputeShape();

    /// <summary>Call when a shape parameter (size, radius, centre) changes.</summary>
    protected void MarkShapeChanged()
    {
        ShapeVersion++;
        OnPlacementChanged();
    }

    /// <summary>The transform or the shape may have changed: the world looks again at its next refresh.</summary>
    internal void OnPlacementChanged()
    {
        if (Pending || World is null || IndexInWorld < 0) return;
        Pending = true;
        World.MarkPending(this);
    }

    protected sealed override void OnEnable()
    {
        World = PhysicsWorld.Of(GameEngine.Require());
        World.Add(this);
    }

    protected sealed override void OnDisable()
    {
        World?.Remove(this);
        World = null;
    }

    /// <summary>World scale as one positive factor per axis.</summary>
    private protected Vector3 WorldScale => Vector3.Abs(Transform.LossyScale);
}
