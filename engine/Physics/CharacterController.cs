namespace TwinPaths.Engine;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it stops at solid colliders and slides along them,
/// steps up ledges no higher than <see cref="StepOffset"/>, and reports whether it stands on something.
/// Gravity is the caller's: add it to the motion. It is also a collider, so triggers report it.
/// </summary>
public sealed partial class CharacterController : Collider
{
    [SerializeField] private float _height = 2f;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _stepOffset = 0.3f;
    [SerializeField] private float _skinWidth = 0.08f;
    [SerializeField] private float _slopeLimit = 45f;
    private readonly List<Collider> _passedTriggers = new(8);

    /// <summary>Full height of the capsule, both caps included; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    /// <summary>Centre of the capsule relative to the object's position.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    /// <summary>Highest ledge the capsule climbs while it moves sideways on the ground.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = MathF.Max(0f, value);
    }

    /// <summary>Gap within which a surface still counts as touched, so a resting capsule stays grounded.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = MathF.Max(0f, value);
    }

    /// <summary>Steepest surface, in degrees, that counts as ground rather than wall.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>The last move ended touching ground below.</summary>
    public bool IsGrounded => (Contacts & ControllerContacts.Below) != 0;

    /// <summary>Which sides touched something during the last move.</summary>
    public ControllerContacts Contacts { get; private set; }

    /// <summary>Distance actually moved by the last move, per second of the frame's delta.</summary>
    public Vector3 Velocity { get; private set; }

    internal IReadOnlyList<Collider> PassedTriggers => _passedTriggers;

    internal void ClearPassedTriggers() => _passedTriggers.Clear();

    internal override ColliderShape ComputeShape() => CapsuleAt(Transform.Position);

    /// <summary>The capsule as it would be with the object at <paramref name="position"/>.</summary>
    private ColliderShape CapsuleAt(Vector3 position)
    {
        var scale = WorldScale;
        var radius = _radius * MathF.Max(scale.X, scale.Z);
        var height = MathF.Max(_height * scale.Y, radius * 2f);
        var center = position + _center * scale;
        var half = new Vector3(0, height * 0.5f - radius, 0);
        return ColliderShape.Capsule(center - half, center + half, radius);
    }
}
