namespace TwinPaths.Engine;

/// <summary>Glyph boxes close to DejaVu Sans' average, for laying out text without a backend (headless runs and tests).</summary>
internal sealed class EstimatedGlyphMetrics : IGlyphMetrics
{
    public static readonly EstimatedGlyphMetrics Instance = new();

    public float LineSpacing => 1.15f;

    public GlyphMetrics GetGlyph(Font? font, int codepoint) => codepoint == ' ' || codepoint == '\t'
        ? new GlyphMetrics { Advance = 0.55f }
        : new GlyphMetrics
        {
            Advance = 0.55f, Offset = new Vector2(0.05f, 0.2f), Size = new Vector2(0.45f, 0.7f), UvMin = Vector2.Zero, UvMax = Vector2.One,
        };
}
