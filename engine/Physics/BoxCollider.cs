namespace TwinPaths.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    /// <summary>Edge lengths before the transform's scale; negative values count as their size.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeChanged(); }
    }

    internal override ColliderShape ComputeShape()
    {
        var matrix = Transform.LocalToWorldMatrix;
        return ColliderShape.Box(Vector3.Transform(_center, matrix), Transform.Rotation, _size * 0.5f * WorldScale);
    }
}
