namespace TwinPaths.Engine;

/// <summary>
/// The six planes of a view volume, each as (normal, distance) with the normal pointing inside, taken from a
/// view-projection matrix (row vectors: clip = point × matrix). Used to skip drawing boxes that cannot show.
/// </summary>
public struct FrustumPlanes
{
    public Vector4 Left;
    public Vector4 Right;
    public Vector4 Bottom;
    public Vector4 Top;
    public Vector4 Near;
    public Vector4 Far;

    /// <summary>
    /// The planes of <paramref name="viewProjection"/>; <paramref name="zeroToOneDepth"/> says whether visible depth
    /// runs from 0 to w (as <see cref="Camera.ProjectionMatrix"/> gives it) or from -w to w.
    /// </summary>
    public static FrustumPlanes FromViewProjection(in Matrix4x4 viewProjection, bool zeroToOneDepth)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new FrustumPlanes
        {
            Left = w + x,
            Right = w - x,
            Bottom = w + y,
            Top = w - y,
            Near = zeroToOneDepth ? z : w + z,
            Far = w - z,
        };
    }

    /// <summary>The planes of what <paramref name="camera"/> sees.</summary>
    public static FrustumPlanes Of(Camera camera) => FromViewProjection(camera.WorldToCameraMatrix * camera.ProjectionMatrix, zeroToOneDepth: true);

    /// <summary>False only when the box lies wholly outside one of the planes (a box near a corner may still pass).</summary>
    public readonly bool Intersects(in Bounds bounds) =>
        Inside(Left, bounds) && Inside(Right, bounds) && Inside(Bottom, bounds)
        && Inside(Top, bounds) && Inside(Near, bounds) && Inside(Far, bounds);

    private static bool Inside(Vector4 plane, in Bounds bounds)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        var reach = MathF.Abs(plane.X) * e.X + MathF.Abs(plane.Y) * e.Y + MathF.Abs(plane.Z) * e.Z;
        return plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -reach;
    }

    /// <summary>The axis-aligned box around <paramref name="local"/> moved by <paramref name="localToWorld"/> (row vectors).</summary>
    public static Bounds Transform(in Bounds local, in Matrix4x4 localToWorld)
    {
        var m = localToWorld;
        var e = local.Extents;
        return new Bounds
        {
            Center = Vector3.Transform(local.Center, m),
            Extents = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z),
        };
    }
}
