using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace TwinPaths.Window;

/// <summary>GPU copies of engine meshes, uploaded on first draw and again when the mesh changes.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>A mesh's GPU copy; <see cref="Id"/> is unique within the cache, for batch keys.</summary>
    public sealed class Entry(MeshCache owner, int id)
    {
        public readonly MeshCache Owner = owner;
        public readonly int Id = id;
        public RlMesh Gpu;
        public int Version = -1;
        public bool Valid;
    }

    private readonly Dictionary<Engine.Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Mesh> _gone = new(64);
    private int _nextId;

    /// <summary>The uploaded mesh, or false when the mesh cannot be drawn (empty or more than 65,535 vertices).</summary>
    public bool TryGet(Engine.Mesh mesh, out RlMesh gpu)
    {
        var entry = Get(mesh);
        gpu = entry.Gpu;
        return entry.Valid;
    }

    /// <summary>The mesh's entry, uploaded again if the mesh changed (check <see cref="Entry.Valid"/> before drawing).</summary>
    public Entry Get(Engine.Mesh mesh)
    {
        // The mesh carries its entry, so the usual draw skips the dictionary; another renderer's entry is not ours.
        if (mesh.BackendState is not Entry entry || entry.Owner != this)
        {
            if (!_entries.TryGetValue(mesh, out var known))
            {
                known = new Entry(this, ++_nextId);
                _entries[mesh] = known;
            }
            mesh.BackendState = entry = known;
        }
        if (entry.Version != mesh.Version)
        {
            if (entry.Valid) Raylib.UnloadMesh(entry.Gpu);
            entry.Valid = Upload(mesh, out entry.Gpu);
            entry.Version = mesh.Version;
        }
        return entry;
    }

    /// <summary>Frees the GPU copies of destroyed meshes.</summary>
    public void Sweep()
    {
        foreach (var (mesh, entry) in _entries)
        {
            if (!mesh.IsDestroyed) continue;
            if (entry.Valid) Raylib.UnloadMesh(entry.Gpu);
            entry.Valid = false;
            if (ReferenceEquals(mesh.BackendState, entry)) mesh.BackendState = null;
            _gone.Add(mesh);
        }
        foreach (var mesh in _gone) _entries.Remove(mesh);
        _gone.Clear();
    }

    private static bool Upload(Engine.Mesh mesh, out RlMesh gpu)
    {
        gpu = default;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        if (vertices.Length == 0 || triangles.Length == 0) return false;
        if (vertices.Length > ushort.MaxValue)
        {
            Debug.LogWarning($"Mesh \"{mesh.Name}\" has {vertices.Length} vertices; at most 65535 can be drawn");
            return false;
        }
        gpu = new RlMesh(vertices.Length, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        vertices.AsSpan().CopyTo(new Span<Vector3>(gpu.Vertices, vertices.Length));

        var normals = new Span<Vector3>(gpu.Normals, vertices.Length);
        if (mesh.Normals.Length == vertices.Length) mesh.Normals.AsSpan().CopyTo(normals);
        else SmoothNormals(vertices, triangles, normals);

        var uv = new Span<Vector2>(gpu.TexCoords, vertices.Length);
        if (mesh.UV.Length == vertices.Length)
        {
            // Engine texture coordinates run up from the bottom row; raylib's images start at the top.
            for (var i = 0; i < uv.Length; i++) uv[i] = new Vector2(mesh.UV[i].X, 1f - mesh.UV[i].Y);
        }
        else uv.Clear();

        if (mesh.Colors.Length == vertices.Length)
        {
            gpu.AllocColors();
            var colors = new Span<Raylib_cs.Color>(gpu.Colors, vertices.Length);
            for (var i = 0; i < colors.Length; i++) colors[i] = RaylibConvert.Color(mesh.Colors[i]);
        }

        // The mirror into raylib's space turns every triangle over; swapping two corners turns it back.
        var indices = new Span<ushort>(gpu.Indices, triangles.Length);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            indices[i] = (ushort)triangles[i];
            indices[i + 1] = (ushort)triangles[i + 2];
            indices[i + 2] = (ushort)triangles[i + 1];
        }
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    private static void SmoothNormals(Vector3[] vertices, int[] triangles, Span<Vector3> normals)
    {
        normals.Clear();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = Vector3.SafeNormalize(normals[i]);
    }

    public void Dispose()
    {
        foreach (var (mesh, entry) in _entries)
        {
            if (entry.Valid) Raylib.UnloadMesh(entry.Gpu);
            entry.Valid = false;
            if (ReferenceEquals(mesh.BackendState, entry)) mesh.BackendState = null;
        }
        _entries.Clear();
    }
}
