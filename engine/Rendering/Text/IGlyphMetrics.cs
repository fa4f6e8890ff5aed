namespace TwinPaths.Engine;

/// <summary>Glyph boxes of a font as the backend rasterised it, so text can be laid out as quads before drawing.</summary>
public interface IGlyphMetrics
{
    /// <summary>Distance between baselines of two lines, in line heights.</summary>
    float LineSpacing { get; }

    /// <summary>The glyph of <paramref name="codepoint"/> (or the font's fallback glyph).</summary>
    GlyphMetrics GetGlyph(Font? font, int codepoint);
}
