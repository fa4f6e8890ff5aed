namespace TwinPaths.Engine;

/// <summary>One 2-D drawing step of the overlay; rectangles are in pixels from the bottom-left of the screen.</summary>
public struct OverlayCommand
{
    public OverlayCommandKind Kind;

    /// <summary>The rectangle before rotation and scale (for text, the box it is aligned in).</summary>
    public Rect Rect;

    /// <summary>The point rotation and scale turn about, 0..1 across <see cref="Rect"/>.</summary>
    public Vector2 Pivot;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    public Vector2 Scale;

    public CornerColors Colors;

    /// <summary>Corner radius in pixels (rounded rectangles).</summary>
    public float Radius;

    public Texture? Texture;

    /// <summary>The part of <see cref="Texture"/> drawn, in texture coordinates (0..1 from the bottom-left).</summary>
    public Rect UV;

    public string? Text;

    public Font? Font;

    /// <summary>Line height of the text in pixels.</summary>
    public float FontSize;

    public TextAnchor Anchor;

    /// <summary>The vertices of a mesh command (read from <see cref="VertexStart"/> for <see cref="VertexCount"/>).</summary>
    public OverlayVertex[]? Vertices;

    public int VertexStart;

    public int VertexCount;

    public OverlayTopology Topology;

    /// <summary>Where a point of the rectangle (0..1 across it, y up) lands after pivot, scale and rotation.</summary>
    public readonly Vector2 TransformPoint(Vector2 normalized)
    {
        var pivot = new Vector2(Rect.X + Pivot.X * Rect.Width, Rect.Y + Pivot.Y * Rect.Height);
        var local = new Vector2(Rect.X + normalized.X * Rect.Width, Rect.Y + normalized.Y * Rect.Height) - pivot;
        local *= Scale;
        if (Rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(Rotation * Mathf.Deg2Rad);
            local = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }
        return pivot + local;
    }
}
