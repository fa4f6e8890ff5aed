namespace TwinPaths.Engine;

/// <summary>One visible character of a label after rich-text tags are taken out.</summary>
internal struct TextGlyph
{
    public int Codepoint;
    public GlyphMetrics Metrics;
    public Color Color;
    public bool HasColor;
    public bool Bold;
    public bool IsSprite;

    /// <summary>Pen advance in pixels.</summary>
    public float Advance;
}
