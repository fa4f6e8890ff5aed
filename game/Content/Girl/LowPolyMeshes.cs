namespace TwinPaths.Game.Content.Girl;

/// <summary>The few shapes the figures need beyond the built-in primitives, with flat faces for the low-poly look.</summary>
public static class LowPolyMeshes
{
    /// <summary>A cone standing on the xz plane, its tip at y = 1, base radius 0.5, with a closed base.</summary>
    public static Mesh Cone(int segments = 8)
    {
        var b = new MeshBuilder();
        var tip = Vector3.UnitY;
        for (var i = 0; i < segments; i++)
        {
            var (p0, p1, n) = Edge(i, segments, 0.5f, 0f, 0.5f);
            b.Triangle(b.Vertex(p0, n, Vector2.Zero), b.Vertex(p1, n, Vector2.Zero), b.Vertex(tip, n, Vector2.Zero));
            var down = -Vector3.UnitY;
            b.Triangle(b.Vertex(Vector3.Zero, down, Vector2.Zero), b.Vertex(p0, down, Vector2.Zero), b.Vertex(p1, down, Vector2.Zero));
        }
        return Finish(b, "Cone");
    }

    /// <summary>
    /// A truncated cone one unit high centred on the origin, open at both ends and seen from inside too (a skirt):
    /// top radius <paramref name="top"/>, bottom radius <paramref name="bottom"/>.
    /// </summary>
    public static Mesh Frustum(float top, float bottom, int segments = 10)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var (p0, p1, n) = Edge(i, segments, bottom, -0.5f, bottom - top);
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var q0 = new Vector3(MathF.Sin(a0) * top, 0.5f, MathF.Cos(a0) * top);
            var q1 = new Vector3(MathF.Sin(a1) * top, 0.5f, MathF.Cos(a1) * top);
            b.Quad(b.Vertex(p0, n, Vector2.Zero), b.Vertex(p1, n, Vector2.Zero), b.Vertex(q1, n, Vector2.Zero), b.Vertex(q0, n, Vector2.Zero));
            b.Quad(b.Vertex(p0, -n, Vector2.Zero), b.Vertex(p1, -n, Vector2.Zero), b.Vertex(q1, -n, Vector2.Zero), b.Vertex(q0, -n, Vector2.Zero));
        }
        return Finish(b, "Frustum");
    }

    /// <summary>One segment of a round base at height y, and the flat normal of the side above it.</summary>
    private static (Vector3 P0, Vector3 P1, Vector3 Normal) Edge(int i, int segments, float radius, float y, float slope)
    {
        var a0 = MathF.Tau * i / segments;
        var a1 = MathF.Tau * (i + 1) / segments;
        var mid = (a0 + a1) / 2f;
        return (new Vector3(MathF.Sin(a0) * radius, y, MathF.Cos(a0) * radius),
            new Vector3(MathF.Sin(a1) * radius, y, MathF.Cos(a1) * radius),
            Vector3.Normalize(new Vector3(MathF.Sin(mid), slope, MathF.Cos(mid))));
    }

    /// <summary>A ring in the xz plane: radius <paramref name="radius"/> to the middle of a tube of radius <paramref name="tube"/>.</summary>
    public static Mesh Ring(float radius = 0.5f, float tube = 0.08f, int segments = 16, int sides = 5)
    {
        var b = new MeshBuilder();
        Vector3 Point(int i, int j)
        {
            var a = MathF.Tau * i / segments;
            var t = MathF.Tau * j / sides;
            var r = radius + tube * MathF.Cos(t);
            return new Vector3(MathF.Cos(a) * r, tube * MathF.Sin(t), MathF.Sin(a) * r);
        }
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var p00 = Point(i, j);
                var p10 = Point(i + 1, j);
                var p11 = Point(i + 1, j + 1);
                var p01 = Point(i, j + 1);
                var centre = (p00 + p10 + p11 + p01) / 4f;
                var a = MathF.Tau * (i + 0.5f) / segments;
                var axis = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
                var n = Vector3.Normalize(centre - axis);
                b.Quad(b.Vertex(p00, n, Vector2.Zero), b.Vertex(p10, n, Vector2.Zero), b.Vertex(p11, n, Vector2.Zero), b.Vertex(p01, n, Vector2.Zero));
            }
        }
        return Finish(b, "Ring");
    }

    /// <summary>A flat outline in the xy plane, seen from both sides, filled as a fan from its first point.</summary>
    public static Mesh Flat(string name, params Vector2[] outline)
    {
        var b = new MeshBuilder();
        foreach (var n in (ReadOnlySpan<Vector3>)[Vector3.UnitZ, -Vector3.UnitZ])
        {
            var first = b.VertexCount;
            foreach (var p in outline) b.Vertex(new Vector3(p, 0f), n, p);
            for (var i = 1; i + 1 < outline.Length; i++) b.Triangle(first, first + i, first + i + 1);
        }
        return Finish(b, name);
    }

    /// <summary>A feathered wing reaching out along +x from its root at the origin.</summary>
    public static Mesh FeatherWing() => Flat("Feather Wing",
        new(0f, 0f), new(0.15f, 0.35f), new(0.55f, 0.5f), new(0.95f, 0.42f), new(1f, 0.2f),
        new(0.85f, 0.02f), new(0.7f, -0.15f), new(0.5f, -0.28f), new(0.3f, -0.3f), new(0.12f, -0.2f));

    /// <summary>A bat wing reaching out along +x: bony top edge, scalloped lower edge.</summary>
    public static Mesh BatWing() => Flat("Bat Wing",
        new(0f, 0f), new(0.3f, 0.3f), new(0.7f, 0.45f), new(1f, 0.35f), new(0.85f, 0.05f),
        new(0.75f, -0.1f), new(0.6f, -0.02f), new(0.45f, -0.22f), new(0.3f, -0.1f), new(0.12f, -0.25f));

    private static Mesh Finish(MeshBuilder builder, string name)
    {
        var mesh = builder.Build(name);
        mesh.RecalculateBounds();
        return mesh;
    }
}
