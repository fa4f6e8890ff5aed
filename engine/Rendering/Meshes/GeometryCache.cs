namespace TwinPaths.Engine;

/// <summary>
/// Procedural meshes that come out the same on every build (scenery and props from fixed sizes and seeds), kept
/// once per process as plain arrays, so each new engine copies them instead of generating them again. Every call
/// hands out new meshes with their own copies of the arrays: a mesh changed in place never changes another, and
/// each belongs to the engine that asked for it.
/// </summary>
/// <remarks>
/// Not reset between engines on purpose: it holds only what its key always builds, so a new engine sees the same
/// meshes it would have made. The key must therefore name every input of the build.
/// </remarks>
public static class GeometryCache
{
    private static readonly Dictionary<string, Geometry[]> Built = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>How many distinct builds are kept.</summary>
    public static int Count
    {
        get
        {
            lock (Gate) return Built.Count;
        }
    }

    /// <summary>Copies of the meshes <paramref name="build"/> made for <paramref name="key"/>, building them on first use.</summary>
    public static Mesh[] GetOrBuildAll(string key, Func<Mesh[]> build)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(build);
        Geometry[]? kept;
        lock (Gate) Built.TryGetValue(key, out kept);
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

        public Mesh Copy()
        {
            var mesh = new Mesh(Name);
            mesh.SetChecked([.. Vertices], [.. Normals], [.. Colors], [.. UV], [.. Triangles], Bounds);
            return mesh;
        }
    }
}
