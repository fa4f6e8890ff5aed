namespace TwinPaths.Engine;

/// <summary>
/// One glyph as the backend draws it, in units of the line height (multiply by the font size for pixels): the pen
/// advance, the box's offset from the pen at the top of the line (x right, y down), its size, and the box's
/// texture coordinates in the glyph atlas (0..1 from the bottom-left).
/// </summary>
public struct GlyphMetrics
{
    public float Advance;
    public Vector2 Offset;
    public Vector2 Size;
    public Vector2 UvMin;
    public Vector2 UvMax;

    /// <summary>Whether the glyph draws anything (a space only advances).</summary>
    public readonly bool Visible => Size.X > 0f && Size.Y > 0f;
}
