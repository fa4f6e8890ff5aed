namespace TwinPaths.Engine;

/// <summary>
/// Procedural meshes that come out the same on every build (scenery and props from fixed sizes and seeds), kept
/// once per process as plain arrays, so each new engine copies them instead of generating them again. Every call
/// hands out new meshes with their own copies of the arrays: a mesh changed in place never changes another, and
/// each belongs to the engine that asked for it.
/// </summary>
/// <remarks>
/// Not reset between engines on purpose: it holds only what its key always builds, so a new engine sees the same
/// meshes it would have made. The key must therefore name every input of the build. Bounded (least recently used
/// forgotten first), so builds a process asks for once (the tests' own keys) do not pile up; a forgotten build is
/// only built again.
/// </remarks>
public static class GeometryCache
{
    /// <summary>How many builds are kept at the most: the game uses 8 (six primitives, two worlds' scenery).</summary>
    public const int EntryLimit = 32;

    /// <summary>How many bytes of mesh arrays are kept at the most: the game's builds take about a tenth of it.</summary>
    public const long ByteLimit = 32L << 20;

    private static readonly BoundedCache<string, Geometry[]> Built = new(EntryLimit, ByteLimit, Geometry.SizeOf, StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>How many distinct builds are kept.</summary>
    public static int Count
    {
        get
        {
            lock (Gate) return Built.Count;
        }
    }

    /// <summary>How many bytes of mesh arrays the kept builds take.</summary>
    public static long Bytes
    {
        get
        {
            lock (Gate) return Built.Bytes;
        }
    }

    /// <summary>Copies of the meshes <paramref name="build"/> made for <paramref name="key"/>, building them on first use.</summary>
    public static Mesh[] GetOrBuildAll(string key, Func<Mesh[]> build)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(build);
        Geometry[]? kept;
        lock (Gate) Built.TryGet(key, out kept);
        if (kept is null)
        {
            // The first build's meshes go out as they are; the cache keeps copies of their arrays.
            var made = build();
            var frozen = new Geometry[made.Length];
            for (var i = 0; i < made.Length; i++) frozen[i] = Geometry.Of(made[i]);
            lock (Gate) Built.TryAdd(key, frozen);
            return made;
        }
        var meshes = new Mesh[kept.Length];
        for (var i = 0; i < kept.Length; i++) meshes[i] = kept[i].Copy();
        return meshes;
    }

    /// <summary>A copy of the mesh <paramref name="build"/> made for <paramref name="key"/>, building it on first use.</summary>
    public static Mesh GetOrBuild(string key, Func<Mesh> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return GetOrBuildAll(key, () => [build()])[0];
    }

    /// <summary>Forgets every kept build (the next request builds again).</summary>
    public static void Clear()
    {
        lock (Gate) Built.Clear();
    }

    private sealed record Geometry(string Name, Vector3[] Vertices, Vector3[] Normals, Color[] Colors, Vector2[] UV, int[] Triangles, Bounds Bounds)
    {
        public static Geometry Of(Mesh mesh) => new(mesh.Name, [.. mesh.Vertices], [.. mesh.Normals], [.. mesh.Colors], [.. mesh.UV],
            [.. mesh.Triangles], mesh.Bounds);

        public static long SizeOf(Geometry[] builds)
        {
            long bytes = 0;
            foreach (var g in builds)
                bytes += (g.Vertices.Length + g.Normals.Length) * 12L + g.Colors.Length * 16L + g.UV.Length * 8L + g.Triangles.Length * 4L;
            return bytes;
        }

        public Mesh Copy()
        {
            var mesh = new Mesh(Name);
            mesh.SetChecked([.. Vertices], [.. Normals], [.. Colors], [.. UV], [.. Triangles], Bounds);
            return mesh;
        }
    }
}
