namespace TwinPaths.Engine;

/// <summary>
/// Triangles over vertex positions with optional normals, colours and texture coordinates. Front faces are the
/// ones whose cross(b - a, c - a) points at the viewer (clockwise as seen), so that normal is the outward one.
/// The arrays are kept as given (not copied): after changing one in place, assign it again or call
/// <see cref="MarkChanged"/> so the backend uploads the mesh again.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public Mesh() => Name = "Mesh";

    public Mesh(string name) => Name = name;

    /// <summary>Goes up on every change.</summary>
    public int Version { get; private set; }

    /// <summary>What the drawing backend keeps for this mesh (its GPU copy), so a draw needs no lookup; the engine never reads it.</summary>
    [field: NonSerialized]
    [System.Text.Json.Serialization.JsonIgnore]
    public object? BackendState { get; set; }

    public int VertexCount => _vertices.Length;

    public Bounds Bounds { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
            MarkChanged();
        }
    }

    /// <summary>One per vertex, or empty (the backend then lights the mesh flat from its triangles).</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? []; MarkChanged(); }
    }

    /// <summary>One per vertex, or empty for white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set { _colors = value ?? []; MarkChanged(); }
    }

    public Vector2[] UV
    {
        get => _uv;
        set { _uv = value ?? []; MarkChanged(); }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0) throw new ArgumentException("The index count must be a multiple of 3", nameof(value));
            foreach (var index in value)
            {
                if ((uint)index >= (uint)_vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), index, $"Index out of range of the {_vertices.Length} vertices");
            }
            _triangles = value;
            MarkChanged();
        }
    }

    public int TriangleCount => _triangles.Length / 3;

    /// <summary>
    /// Takes arrays the engine has already checked (a builder's own output, a copy of a checked mesh): the same as
    /// assigning each, without walking the indices and vertices again.
    /// </summary>
    internal void SetChecked(Vector3[] vertices, Vector3[] normals, Color[] colors, Vector2[] uv, int[] triangles, Bounds bounds)
    {
        _vertices = vertices;
        _normals = normals;
        _colors = colors;
        _uv = uv;
        _triangles = triangles;
        Bounds = bounds;
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _colors = [];
        _uv = [];
        _triangles = [];
        Bounds = default;
        MarkChanged();
    }

    public void RecalculateBounds() => Bounds = Bounds.Enclosing(_vertices);

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = Vector3.SafeNormalize(normals[i]);
        Normals = normals;
    }
}
