namespace TwinPaths.Engine;

/// <summary>
/// The vertices a graphic draws, kept between frames and rebuilt only when the graphic is marked dirty. Graphics
/// build quads (four vertices each: bottom-left, top-left, top-right, bottom-right); effects may rewrite, add or
/// reorder vertices through <see cref="IMeshModifier"/>.
/// </summary>
public sealed class UiMesh
{
    private UiVertex[] _vertices = new UiVertex[4];

    public int Count { get; private set; }

    public OverlayTopology Topology { get; set; } = OverlayTopology.Quads;

    /// <summary>The vertices in use; write through it to change them in place.</summary>
    public Span<UiVertex> Vertices => _vertices.AsSpan(0, Count);

    public ref UiVertex this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _vertices[index];
        }
    }

    public void Clear()
    {
        Count = 0;
        Topology = OverlayTopology.Quads;
    }

    public void Add(in UiVertex vertex)
    {
        EnsureCapacity(Count + 1);
        _vertices[Count++] = vertex;
    }

    /// <summary>A quad from its corners bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(in UiVertex bottomLeft, in UiVertex topLeft, in UiVertex topRight, in UiVertex bottomRight)
    {
        EnsureCapacity(Count + 4);
        _vertices[Count++] = bottomLeft;
        _vertices[Count++] = topLeft;
        _vertices[Count++] = topRight;
        _vertices[Count++] = bottomRight;
    }

    /// <summary>An axis-aligned quad over <paramref name="rect"/> with texture coordinates <paramref name="uv"/>.</summary>
    public void AddQuad(Rect rect, Color color, Rect uv)
    {
        AddQuad(
            new UiVertex(new Vector3(rect.XMin, rect.YMin, 0f), color, new Vector2(uv.XMin, uv.YMin)),
            new UiVertex(new Vector3(rect.XMin, rect.YMax, 0f), color, new Vector2(uv.XMin, uv.YMax)),
            new UiVertex(new Vector3(rect.XMax, rect.YMax, 0f), color, new Vector2(uv.XMax, uv.YMax)),
            new UiVertex(new Vector3(rect.XMax, rect.YMin, 0f), color, new Vector2(uv.XMax, uv.YMin)));
    }

    /// <summary>Makes room for <paramref name="extra"/> more vertices at the end and returns them (uninitialised) for writing.</summary>
    public Span<UiVertex> Append(int extra)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(extra);
        EnsureCapacity(Count + extra);
        var start = Count;
        Count += extra;
        return _vertices.AsSpan(start, extra);
    }

    /// <summary>Opens <paramref name="count"/> vertices at the front, moving the others back (effects drawn beneath, like a shadow).</summary>
    public Span<UiVertex> Prepend(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        EnsureCapacity(Count + count);
        Array.Copy(_vertices, 0, _vertices, count, Count);
        Count += count;
        return _vertices.AsSpan(0, count);
    }

    /// <summary>Keeps the first <paramref name="count"/> vertices.</summary>
    public void Truncate(int count)
    {
        if ((uint)count > (uint)Count) throw new ArgumentOutOfRangeException(nameof(count));
        Count = count;
    }

    /// <summary>The box around every vertex (empty at the origin when there are none).</summary>
    public Rect Bounds()
    {
        if (Count == 0) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < Count; i++)
        {
            var p = new Vector2(_vertices[i].Position.X, _vertices[i].Position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Makes room for <paramref name="vertices"/> vertices in all, so filling up to that grows nothing.</summary>
    public void Reserve(int vertices) => EnsureCapacity(vertices);

    private void EnsureCapacity(int needed)
    {
        if (needed <= _vertices.Length) return;
        Array.Resize(ref _vertices, Math.Max(needed, _vertices.Length * 2));
    }
}
