using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>
/// Adds coloured solids to one <see cref="MeshBuilder"/>, each placed by a matrix, so a whole prop or a long stretch
/// of scenery becomes one mesh and one draw. Faces are flat-shaded (every face has its own vertices).
/// </summary>
public sealed class ShapeBuilder
{
    /// <summary>Vertices one <see cref="Box"/> adds (flat faces: three per triangle).</summary>
    public const int BoxVertices = 36;

    private readonly MeshBuilder _builder;

    public ShapeBuilder()
        : this(0)
    {
    }

    /// <summary>A builder with room for <paramref name="vertexCapacity"/> vertices, for large meshes whose size is known.</summary>
    public ShapeBuilder(int vertexCapacity) => _builder = new MeshBuilder(vertexCapacity);

    public int VertexCount => _builder.VertexCount;

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ShapeBuilder Box(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var m = Place(centre, rotation ?? Quaternion.Identity, size);
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            Quad(m, c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f, color);
        }
        return this;
    }

    /// <summary>
    /// A frustum around the local y axis: radius <paramref name="bottomRadius"/> at the base (at <paramref name="baseCentre"/>),
    /// <paramref name="topRadius"/> at <paramref name="height"/> (0 makes a cone), with caps.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ShapeBuilder Frustum(Vector3 baseCentre, float bottomRadius, float topRadius, float height, int sides, Color color, Quaternion? rotation = null)
    {
        var m = Place(baseCentre, rotation ?? Quaternion.Identity, Vector3.One);
        var top = new Vector3(0f, height, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var b0 = d0 * bottomRadius;
            var b1 = d1 * bottomRadius;
            var t0 = top + d0 * topRadius;
            var t1 = top + d1 * topRadius;
            var side = d0 + d1;
            Triangle(m, b0, b1, topRadius > 0f ? t1 : top, color, side);
            if (topRadius > 0f) Triangle(m, b0, t1, t0, color, side);
            Triangle(m, Vector3.Zero, b1, b0, color, -Vector3.UnitY);
            if (topRadius > 0f) Triangle(m, top, t0, t1, color, Vector3.UnitY);
        }
        return this;
    }

    /// <summary>A faceted ball; <paramref name="jitter"/> (0 to about 0.3) roughens it into a rock.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ShapeBuilder Ball(Vector3 centre, Vector3 radii, int segments, Color color, float jitter = 0f, int seed = 0)
    {
        var rings = Math.Max(2, segments / 2);
        var points = new Vector3[(rings + 1) * (segments + 1)];
        var rng = new SeededRandom(seed);
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * (s % segments) / segments;
                var p = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                points[r * (segments + 1) + s] = p;
            }
        }
        if (jitter > 0f)
        {
            // Same bump for the seam's twin vertices and one per pole, so the surface stays closed.
            for (var r = 1; r < rings; r++)
            {
                for (var s = 0; s < segments; s++)
                {
                    var k = 1f + (rng.Value * 2f - 1f) * jitter;
                    points[r * (segments + 1) + s] *= k;
                }
                points[r * (segments + 1) + segments] = points[r * (segments + 1)];
            }
        }
        var m = Place(centre, Quaternion.Identity, radii);
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = points[r * (segments + 1) + s];
                var b = points[r * (segments + 1) + s + 1];
                var c = points[(r + 1) * (segments + 1) + s + 1];
                var d = points[(r + 1) * (segments + 1) + s];
                if (r > 0) Triangle(m, a, b, c, color);
                if (r < rings - 1) Triangle(m, a, c, d, color);
            }
        }
        return this;
    }

    /// <summary>A flat disc facing up, at <paramref name="centre"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ShapeBuilder Disc(Vector3 centre, float radiusX, float radiusZ, int sides, Color color)
    {
        var m = Place(centre, Quaternion.Identity, new Vector3(radiusX, 1f, radiusZ));
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            Triangle(m, Vector3.Zero, new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)), new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)), color, Vector3.UnitY);
        }
        return this;
    }

    /// <summary>
    /// A half ring standing in the x-y plane: an arch of boxes from the ground at x = ±<paramref name="radius"/>
    /// up over the top, its beam <paramref name="thickness"/> square.
    /// </summary>
    public ShapeBuilder Arch(Vector3 baseCentre, float radius, float thickness, int pieces, Color color, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var length = MathF.PI * radius / pieces * 1.08f;
        for (var i = 0; i < pieces; i++)
        {
            var a = MathF.PI * (i + 0.5f) / pieces;
            var local = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            var piece = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            Box(baseCentre + Vector3.Transform(local, turn), new Vector3(thickness, length, thickness), color, turn * piece);
        }
        return this;
    }

    /// <summary>A ring lying flat (around the local y axis) made of box segments.</summary>
    public ShapeBuilder Ring(Vector3 centre, float radius, float thickness, int pieces, Color color, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var length = MathF.Tau * radius / pieces * 1.1f;
        for (var i = 0; i < pieces; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / pieces;
            var local = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            var piece = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
            Box(centre + Vector3.Transform(local, turn), new Vector3(thickness, thickness, length), color, turn * piece);
        }
        return this;
    }

    public Mesh Build(string name) => _builder.Build(name);

    private static Matrix4x4 Place(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Quad(Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(m, a, b, c, color);
        Triangle(m, a, c, d, color);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Triangle(Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, Color color, Vector3? outward = null)
    {
        var pa = Vector3.Transform(a, m);
        var pb = Vector3.Transform(b, m);
        var pc = Vector3.Transform(c, m);
        var n = Vector3.Cross(pb - pa, pc - pa);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        // Solids here are convex about their own centre: the outward side faces away from it.
        var away = outward is { } o ? Vector3.TransformNormal(o, m) : (pa + pb + pc) / 3f - Vector3.Transform(Vector3.Zero, m);
        var flipped = Vector3.Dot(n, away) < 0f;
        if (flipped) n = -n;
        var ia = _builder.Vertex(pa, n, Vector2.Zero, color);
        var ib = _builder.Vertex(pb, n, Vector2.UnitX, color);
        var ic = _builder.Vertex(pc, n, Vector2.One, color);
        // The normal was turned exactly when it points against the corners' own winding: turn the winding with it.
        if (flipped) _builder.AddTriangle(ia, ic, ib);
        else _builder.AddTriangle(ia, ib, ic);
    }
}
