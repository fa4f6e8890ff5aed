/*
 * Generates the geometry of the six built-in shapes. Create rejects an unknown type, then asks the
 * geometry cache for the mesh under the shape's key, handing it Build as the way to make one. Each
 * shape method fills its own MeshBuilder, the round shapes through the helpers LatLong, Side and
 * Cap, which append to whatever the builder already holds. Vertices must be added before the
 * triangles that use them, because MeshBuilder.Triangle reads their positions and normals to
 * settle the winding. No vertex is given a colour, so the meshes have empty colour arrays.
 */
namespace TwinPaths.Engine;

/// <summary>The shared mesh of each <see cref="PrimitiveType"/>, generated on first use by each engine.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Steps around the y axis, 15 degrees each. Loops over vertices run to Segments inclusive,
    /// giving 25 per ring: the last repeats the first one's place so that the texture can end at u
    /// = 1 there instead of jumping back to 0.
    /// </summary>
    private const int Segments = 24;
    /// <summary>
    /// Bands from pole to pole, 11.25 degrees each. Keep it even: the capsule gives Rings / 2 to
    /// each half, and an odd number would round down to coarser bands.
    /// </summary>
    private const int Rings = 16;

    /// <summary>The running engine's shared mesh of the shape; with no engine running, a new one.</summary>
    public static Mesh Get(PrimitiveType type) =>
        GameEngine.Current is { } engine ? engine.Render.PrimitiveMesh(type) : Create(type);

    /// <summary>A new mesh of the shape (not shared; its arrays are its own).</summary>
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube or PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule or PrimitiveType.Plane or PrimitiveType.Quad =>
            GeometryCache.GetOrBuild(Keys[(int)type], () => Build(type)),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive"),
    };

    /// <summary>
    /// Indexed by the enum's value, which works because GetNames orders by value and the values run
    /// from 0 without gaps: Cube is 3, so Keys[3] is "Primitive Cube". A gap or a second name for
    /// one value would shift the entries after it.
    /// </summary>
    private static readonly string[] Keys = [.. Enum.GetNames<PrimitiveType>().Select(n => "Primitive " + n)];

    private static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive"),
    };

    /// <summary>
    /// Four vertices per face, 24 in all, since each corner needs a separate normal for every face
    /// it touches. U and V are the directions in which the texture's u and v grow; V is up on the
    /// four sides, which keeps textures upright there.
    /// </summary>
    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            var i0 = b.Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0f, 0f));
            var i1 = b.Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1f, 0f));
            var i2 = b.Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1f, 1f));
            var i3 = b.Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0f, 1f));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Cube");
    }

    private static Mesh Sphere()
    {
        var b = new MeshBuilder();
        LatLong(b, 0.5f, 0f, 0f, Rings, 0f, MathF.PI);
        return b.Build("Sphere");
    }

    private static Mesh Capsule()
    {
        // The three parts share no vertices; they meet because each uses radius 0.5 and the same
        // Segments.
        var b = new MeshBuilder();
        // Upper half-sphere, the straight side, lower half-sphere: radius 0.5, 2 high in all.
        LatLong(b, 0.5f, 0.5f, 0.5f, Rings / 2, 0f, MathF.PI / 2f);
        Side(b, 0.5f, -0.5f, 0.5f);
        LatLong(b, 0.5f, -0.5f, -0.5f, Rings / 2, MathF.PI / 2f, MathF.PI);
        return b.Build("Capsule");
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        Side(b, 0.5f, -1f, 1f);
        Cap(b, 0.5f, 1f, Vector3.UnitY);
        Cap(b, 0.5f, -1f, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder();
        const int cells = 10;
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
                b.Vertex(new Vector3(x - 5f, 0f, z - 5f), Vector3.UnitY, new Vector2(x / (float)cells, z / (float)cells));
        }
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // A row holds cells + 1 = 11 vertices, so the one above i is i + 11. For x = 2, z
                // = 1, i is 13 and the corners are 13, 14, 25, 24.
                var i = z * (cells + 1) + x;
                b.Quad(i, i + 1, i + cells + 2, i + cells + 1);
            }
        }
        return b.Build("Plane");
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        // The front faces negative z, and Triangle turns the winding to match.
        var n = -Vector3.UnitZ;
        var i0 = b.Vertex(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 0f));
        var i1 = b.Vertex(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 0f));
        var i2 = b.Vertex(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 1f));
        var i3 = b.Vertex(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 1f));
        b.Quad(i0, i1, i2, i3);
        return b.Build("Quad");
    }

    /// <summary>A band of a sphere from polar angle <paramref name="from"/> to <paramref name="to"/>, its top half raised by <paramref name="upperShift"/> and the rest by <paramref name="lowerShift"/>.</summary>
    private static void LatLong(MeshBuilder b, float radius, float upperShift, float lowerShift, int rings, float from, float to)
    {
        // Indices are relative to the vertices already there: the capsule's lower half starts at
        // 225 + 50 = 275.
        var start = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var polar = from + (to - from) * r / rings;
            var y = MathF.Cos(polar);
            var ring = MathF.Sin(polar);
            // Each call here passes two equal shifts, so rounding of polar at the equator cannot
            // move a capsule's rim.
            var shift = polar <= MathF.PI / 2f ? upperShift : lowerShift;
            for (var s = 0; s <= Segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / Segments;
                var n = new Vector3(ring * MathF.Cos(azimuth), y, ring * MathF.Sin(azimuth));
                b.Vertex(n * radius + new Vector3(0f, shift, 0f), n, new Vector2((float)s / Segments, 1f - polar / MathF.PI));
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var i = start + r * (Segments + 1) + s;
                var below = i + Segments + 1;
                // At a pole the ring shrinks to one point, so one triangle of each cell would have
                // no area and is left out. The capsule's halves end at the equator on one side,
                // where both are kept.
                if (r > 0 || from > 0f) b.Triangle(i, i + 1, below + 1);
                if (r < rings - 1 || to < MathF.PI) b.Triangle(i, below + 1, below);
            }
        }
    }

    private static void Side(MeshBuilder b, float radius, float bottom, float top)
    {
        var start = b.VertexCount;
        for (var s = 0; s <= Segments; s++)
        {
            var azimuth = 2f * MathF.PI * s / Segments;
            var n = new Vector3(MathF.Cos(azimuth), 0f, MathF.Sin(azimuth));
            b.Vertex(n * radius + new Vector3(0f, top, 0f), n, new Vector2((float)s / Segments, 1f));
            b.Vertex(n * radius + new Vector3(0f, bottom, 0f), n, new Vector2((float)s / Segments, 0f));
        }
        for (var s = 0; s < Segments; s++)
        {
            // Vertices alternate top and bottom, so a step of 2 moves one segment on; the corners
            // go top, next top, next bottom, bottom.
            var i = start + s * 2;
            b.Quad(i, i + 2, i + 3, i + 1);
        }
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal)
    {
        // The cap has its own rim vertices, as their normals point along the axis while those of
        // the side point outwards; sharing them would smooth the edge.
        var centre = b.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= Segments; s++)
        {
            var azimuth = 2f * MathF.PI * s / Segments;
            var (sin, cos) = MathF.SinCos(azimuth);
            b.Vertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        // The same order serves both caps, because Triangle swaps it where it disagrees with the
        // normal.
        for (var s = 0; s < Segments; s++) b.Triangle(centre, first + s, first + s + 1);
    }
}
