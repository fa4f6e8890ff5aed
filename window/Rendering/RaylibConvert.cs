using RlColor = Raylib_cs.Color;

namespace TwinPaths.Window;

/// <summary>
/// Between the engine's left-handed world (+Z forward) and raylib's right-handed one: Z is mirrored. Meshes keep
/// their engine-space vertices; the mirror rides in the model matrix (and the index order is turned at upload so
/// front faces stay front faces).
/// </summary>
internal static class RaylibConvert
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine local-to-world matrix as the matrix raylib's DrawMesh expects.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld)
    {
        var m = localToWorld;
        // Row vectors: world = local * M; mirroring the output's Z negates M's third column.
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M33 = -m.M33;
        m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }

    public static RlColor Color(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor Color(Color32 c) => new(c.R, c.G, c.B, c.A);

    public static byte Byte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
