namespace TwinPaths.Engine;

/// <summary>
/// A collider in world space: an oriented box, or a capsule (a segment swept by a radius; a sphere is a capsule
/// whose segment has no length). Narrow-phase tests take two of these.
/// </summary>
internal struct ColliderShape
{
    public bool IsBox;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var shape = new ColliderShape { IsBox = true, Center = center, Rotation = rotation, HalfExtents = Vector3.Abs(halfExtents) };
        var x = Vector3.Transform(new Vector3(shape.HalfExtents.X, 0, 0), rotation);
        var y = Vector3.Transform(new Vector3(0, shape.HalfExtents.Y, 0), rotation);
        var z = Vector3.Transform(new Vector3(0, 0, shape.HalfExtents.Z), rotation);
        var reach = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
        shape.Min = center - reach;
        shape.Max = center + reach;
        return shape;
    }

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new ColliderShape
        {
            Center = (a + b) * 0.5f, Rotation = Quaternion.Identity, A = a, B = b, Radius = radius,
            Min = Vector3.Min(a, b) - r, Max = Vector3.Max(a, b) + r,
        };
    }

    public readonly bool BoundsOverlap(in ColliderShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
