using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TwinPaths.Engine;

/// <summary>Collects vertices and triangles for procedural meshes.</summary>
/// <remarks>
/// Scenery is built from tens of thousands of vertices while the game loads, before the runtime has had time to
/// optimise these calls, so the per-vertex ones are compiled fully optimised at once.
/// </remarks>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices;
    private readonly List<Vector3> _normals;
    private readonly List<Vector2> _uv;
    private readonly List<Color> _colors;
    private readonly List<int> _triangles;

    public MeshBuilder()
        : this(0)
    {
    }

    /// <summary>A builder with room for <paramref name="vertexCapacity"/> vertices (and as many indices), so a large mesh grows no buffer.</summary>
    public MeshBuilder(int vertexCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCapacity);
        _vertices = new(vertexCapacity);
        _normals = new(vertexCapacity);
        _uv = new(vertexCapacity);
        _colors = new(vertexCapacity);
        _triangles = new(vertexCapacity);
    }

    public int VertexCount => _vertices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _colors.Add(color);
        return Vertex(position, normal, uv);
    }

    /// <summary>
    /// A triangle, turned if need be so that its front faces the way its vertices' normals point (so callers need
    /// not get the winding right by hand).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
        AddTriangle(a, b, c);
    }

    /// <summary>Two triangles over four corners given in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A triangle whose winding the caller has already matched to its normals.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mesh Build(string name)
    {
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        var bounds = Bounds.Enclosing(vertices);
        // Every index came from Vertex, so the triangles need no second check.
        var colors = _colors.Count == _vertices.Count && _colors.Count > 0 ? CollectionsMarshal.AsSpan(_colors).ToArray() : [];
        var mesh = new Mesh(name);
        mesh.SetChecked(vertices.ToArray(), CollectionsMarshal.AsSpan(_normals).ToArray(), colors, CollectionsMarshal.AsSpan(_uv).ToArray(),
            CollectionsMarshal.AsSpan(_triangles).ToArray(), bounds);
        return mesh;
    }
}
