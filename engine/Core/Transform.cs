/*
 * Stores placement as local position, rotation and scale, and derives the world matrix and world
 * rotation only when they are read. Every write to a local value goes through MarkDirty, which
 * flags this transform and those below it; a read goes through Refresh, which brings the parents
 * up to date first and then rebuilds. World setters convert to local values through the parent.
 * Code that writes the local fields directly must call MarkDirty, or later reads return the old
 * cache.
 */
using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent, and the hierarchy itself.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// True while the two cached world values are out of date; it starts true so that the first
    /// read builds them.
    /// </summary>
    private bool _dirty = true;

    /// <summary>
    /// Ordered by sibling index. Code that changes it must also keep the child's Parent in step.
    /// </summary>
    internal readonly List<Transform> Children = new(0);

    public Transform? Parent { get; private set; }

    public int ChildCount => Children.Count;

    public Transform GetChild(int index) => Children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Set whenever the placement changes; cleared by whoever consumes it.</summary>
    public bool HasChanged { get; set; } = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            // Marked before the hook runs, so an override that reads world values gets them from
            // the new position.
            MarkDirty();
            OnLocalPositionAssigned();
        }
    }

    /// <summary>Writes the local position without telling subclasses (for placement they derive themselves).</summary>
    private protected void SetLocalPositionRaw(Vector3 value)
    {
        _localPosition = value;
        MarkDirty();
    }

    /// <summary>Called after the local position was assigned from outside.</summary>
    private protected virtual void OnLocalPositionAssigned() { }

    /// <summary>Called after the parent changed.</summary>
    private protected virtual void OnParentChanged() { }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised so that repeated multiplication does not let the length drift away from 1.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // Undoes the parent's rotation, the reverse of the product in Refresh: with the parent at
        // 30 degrees and a wanted 90 about the same axis, the local angle is 60.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents introduce.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix with a zero scale on an axis has no inverse; identity is used then, so world values
    /// pass through as if they were local. The inverse is computed on each read, so loops do better
    /// to keep it in a local.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right
    {
        // The setter replaces the whole rotation with one that starts from the unrotated X axis;
        // the present rotation plays no part.
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Quaternion.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Quaternion.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Rotation goes first because assigning the position runs OnLocalPositionAssigned, which
        // then sees both new values.
        LocalRotation = rotation;
        LocalPosition = position;
    }

    /// <summary>
    /// Points take scale, rotation and translation; directions only rotation; vectors scale and
    /// rotation. For an unrotated object at (10, 0, 0) with scale 2, (1, 0, 0) becomes (12, 0, 0)
    /// as a point, (1, 0, 0) as a direction and (2, 0, 0) as a vector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>
    /// With Self the offset is rotated but not scaled, so a move of 3 covers 3 world units even on
    /// an object scaled by 2.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulers);
        // The order of the product picks the axes: the new turn on the right is applied first,
        // about the object's own axes, while on the left it is applied last, about the world's.
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        // A Self axis is turned into world space first, so both cases can share the world-space
        // product below.
        var q = Quaternion.AngleAxis(degrees, relativeTo == Space.Self ? TransformDirection(axis) : axis);
        Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.AngleAxis(degrees, axis);
        // Turns the offset from the point, not the position itself: at (5, 0, 0) around (2, 0, 0),
        // 180 degrees about Y turns the offset 3 into -3 and gives (-1, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - Position;
        // Within about 1e-6 units of the target there is no usable direction, so the rotation is
        // left as it was.
        if (direction.LengthSquared() > 1e-12f) Rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Colliders on this object, told when its world placement may have changed (its own or a parent's).</summary>
    internal Collider? FirstCollider;

    private void MarkDirty()
    {
        // Runs before the early return, so colliders on this object hear of each change, even when
        // no world value was read in between.
        for (var c = FirstCollider; c is not null; c = c.NextOnTransform) c.OnPlacementChanged();
        HasChanged = true;
        // Refresh cleans the parents before a child, so a transform still dirty is taken to have
        // its children marked already, which spares walking the subtree for every write.
        if (_dirty) return;
        _dirty = true;
        for (var i = 0; i < Children.Count; i++) Children[i].MarkDirty();
    }

    // Every moved object and everything under it passes here: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors multiply from the left, so the factors apply in reading order: scale, rotation,
        // translation. Another order would scale or rotate the translation too.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes it first, and so on upwards until a clean
            // ancestor or the root.
            _localToWorld = local * Parent.LocalToWorldMatrix;
            // Built from quaternions rather than taken from the matrix, where scale and skew are
            // mixed in with the rotation.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
