/*
 * Turns strings into textured glyph quads, and measures them, from a raylib font that is already
 * loaded. The constructor indexes the glyphs by code point; measuring and drawing then share one
 * chain, in which Next decodes a code point, GlyphIndex maps it to a glyph or the fallback, and
 * Advance says how far the pen moves. Draw lays lines out in y-up engine pixels, and ToScreen
 * rotates and flips the corners before QuadBatch takes them. Glyph bypasses this layout and
 * returns metrics for a single glyph, built on first request.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace TwinPaths.Window;

/// <summary>
/// A TrueType font rasterised into an atlas, with our own text layout: lines split at '\n', aligned in a box by a
/// <see cref="TextAnchor"/>, turned about a pivot. Layout runs in managed code over cached glyph metrics, so
/// drawing a string costs no marshalling or allocation.
/// </summary>
internal sealed unsafe class LoadedFont : IDisposable
{
    /// <summary>
    /// Distance between line tops as a multiple of the font size. It applies only between lines: at
    /// 20 px, three lines take 20 + 2 * 23 = 66 px.
    /// </summary>
    public const float LineSpacing = 1.15f;

    private readonly RlFont _font;
    /// <summary>
    /// When false, Dispose leaves the font loaded, and its owner must keep it loaded while this
    /// object is in use, because layout reads the native Glyphs and Recs memory.
    /// </summary>
    private readonly bool _owned;
    /// <summary>
    /// Glyph index by code point below 0x600, -1 where the font has none; other code points go to
    /// _highIndex, at the price of a hash lookup.
    /// </summary>
    private readonly int[] _lowIndex = new int[0x600];
    private readonly Dictionary<int, int> _highIndex = [];
    private readonly int _fallback;

    public LoadedFont(RlFont font, bool owned)
    {
        _font = font;
        _owned = owned;
        Array.Fill(_lowIndex, -1);
        // If a code point occurs twice, the later glyph overwrites the earlier.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < _lowIndex.Length) _lowIndex[cp] = i;
            else _highIndex[cp] = i;
        }
        // Needs both tables filled. Without a '?' glyph, index 0 stands in, so GlyphIndex never
        // returns -1.
        _fallback = IndexOf('?') is var q && q >= 0 ? q : 0;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public float BaseSize => _font.BaseSize;

    public uint TextureId => _font.Texture.Id;

    /// <summary>The glyph of <paramref name="codepoint"/> in line-height units, its box in atlas coordinates from the bottom-left (cached per glyph).</summary>
    public GlyphMetrics Glyph(int codepoint)
    {
        var index = GlyphIndex(codepoint);
        _metrics ??= BuildMetrics();
        return _metrics[index];
    }

    /// <summary>
    /// Built once and kept, which holds because _font is never replaced.
    /// </summary>
    private GlyphMetrics[]? _metrics;

    private GlyphMetrics[] BuildMetrics()
    {
        var metrics = new GlyphMetrics[_font.GlyphCount];
        var scale = 1f / _font.BaseSize;
        var pad = _font.GlyphPadding;
        var atlasW = (float)_font.Texture.Width;
        var atlasH = (float)_font.Texture.Height;
        for (var i = 0; i < metrics.Length; i++)
        {
            var info = _font.Glyphs[i];
            var rec = _font.Recs[i];
            ref var m = ref metrics[i];
            m.Advance = Advance(i) * scale;
            // A blank glyph keeps its advance, while its box stays zero.
            if (!(rec.Width > 0f) || !(rec.Height > 0f)) continue;
            // Box and texture coordinates grow by the same padding, so the glyph keeps its scale
            // and place. Offset.Y still counts down from the line top, but V is flipped: in a
            // 256-high atlas with padding 4, a glyph at Y 10 and height 20 spans V from 1 - 34/256
            // to 1 - 6/256.
            m.Offset = new Vector2((info.OffsetX - pad) * scale, (info.OffsetY - pad) * scale);
            m.Size = new Vector2((rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
            m.UvMin = new Vector2((rec.X - pad) / atlasW, 1f - (rec.Y + rec.Height + pad) / atlasH);
            m.UvMax = new Vector2((rec.X + rec.Width + pad) / atlasW, 1f - (rec.Y - pad) / atlasH);
        }
        return metrics;
    }

    /// <summary>Width and height in pixels at a line height of <paramref name="fontSize"/>.</summary>
    public Vector2 Measure(string text, float fontSize)
    {
        var scale = fontSize / _font.BaseSize;
        var lines = 1;
        var width = 0f;
        var line = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = Next(text, ref i);
            if (cp == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }
            line += Advance(GlyphIndex(cp)) * scale;
        }
        width = MathF.Max(width, line);
        // An empty string still counts as one line, and a trailing '\n' adds another, as in Draw.
        return new Vector2(width, fontSize + (lines - 1) * fontSize * LineSpacing);
    }

    /// <summary>
    /// Draws text in <paramref name="box"/> (engine pixels, y up) aligned by <paramref name="anchor"/>, turned by
    /// <paramref name="rotation"/> degrees about <paramref name="pivot"/> (engine pixels), at vertex depth
    /// <paramref name="z"/> when given (for depth-tested world text).
    /// </summary>
    public void Draw(string text, Rect box, TextAnchor anchor, float fontSize, RlColor color, float rotation, Vector2 pivot, int screenHeight,
        float z = float.NaN)
    {
        var scale = fontSize / _font.BaseSize;
        var lineAdvance = fontSize * LineSpacing;
        var lines = 1;
        foreach (var c in text) if (c == '\n') lines++;
        var blockHeight = fontSize + (lines - 1) * lineAdvance;
        // A factor of 0 puts the block at the box's top, 1 at its bottom; a 66 px block in a 100
        // px box at 0.5 starts 17 px down. A taller block sticks out, since nothing is clipped
        // here.
        var top = box.YMax - (box.Height - blockHeight) * anchor.Vertical();
        var (sin, cos) = rotation == 0f ? (0f, 1f) : MathF.SinCos(rotation * Mathf.Deg2Rad);
        var pad = _font.GlyphPadding;
        var atlasW = (float)_font.Texture.Width;
        var atlasH = (float)_font.Texture.Height;
        var textureId = _font.Texture.Id;

        var start = 0;
        for (var lineIndex = 0; lineIndex < lines; lineIndex++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var lineWidth = 0f;
            // Alignment needs the whole width before the first glyph is placed. Next may look at
            // text[end], but a '\n' there is no low surrogate, so no pair crosses lines.
            for (var i = start; i < end; i++) lineWidth += Advance(GlyphIndex(Next(text, ref i))) * scale;
            var penX = box.X + (box.Width - lineWidth) * anchor.Horizontal();
            var lineTop = top - lineIndex * lineAdvance;
            for (var i = start; i < end; i++)
            {
                var glyph = GlyphIndex(Next(text, ref i));
                var info = _font.Glyphs[glyph];
                var rec = _font.Recs[glyph];
                if (rec.Width > 0f && rec.Height > 0f)
                {
                    var x0 = penX + (info.OffsetX - pad) * scale;
                    var y0 = lineTop - (info.OffsetY - pad) * scale;
                    var w = (rec.Width + 2f * pad) * scale;
                    var h = (rec.Height + 2f * pad) * scale;
                    var uvTl = new Vector2((rec.X - pad) / atlasW, (rec.Y - pad) / atlasH);
                    var uvBr = new Vector2((rec.X + rec.Width + pad) / atlasW, (rec.Y + rec.Height + pad) / atlasH);
                    // Corners go top-left, bottom-left, bottom-right, top-right. V stays top-down
                    // here, unlike in BuildMetrics.
                    QuadBatch.Quad2D(textureId,
                        ToScreen(new Vector2(x0, y0), pivot, sin, cos, screenHeight),
                        ToScreen(new Vector2(x0, y0 - h), pivot, sin, cos, screenHeight),
                        ToScreen(new Vector2(x0 + w, y0 - h), pivot, sin, cos, screenHeight),
                        ToScreen(new Vector2(x0 + w, y0), pivot, sin, cos, screenHeight),
                        uvTl, uvBr, color, color, color, color, z);
                }
                penX += Advance(glyph) * scale;
            }
            // After a trailing '\n' start equals text.Length, which IndexOf accepts, giving an
            // empty last line.
            start = end + 1;
        }
    }

    private static Vector2 ToScreen(Vector2 p, Vector2 pivot, float sin, float cos, int screenHeight)
    {
        // Rotating before the flip, while y is up, makes positive angles turn counter-clockwise on
        // screen. About the origin by 90 degrees, (10, 0) becomes (0, 10), then y 710 on a 720 px
        // screen.
        if (sin != 0f)
        {
            var d = p - pivot;
            p = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        return new Vector2(p.X, screenHeight - p.Y);
    }

    private float Advance(int glyph)
    {
        var advance = _font.Glyphs[glyph].AdvanceX;
        // In base-size pixels, so callers scale it. A zero advance falls back on the glyph's
        // width.
        return advance != 0 ? advance : _font.Recs[glyph].Width;
    }

    private int IndexOf(int codepoint)
    {
        if (codepoint >= 0 && codepoint < _lowIndex.Length) return _lowIndex[codepoint];
        return _highIndex.TryGetValue(codepoint, out var i) ? i : -1;
    }

    private int GlyphIndex(int codepoint) => IndexOf(codepoint) is var i && i >= 0 ? i : _fallback;

    /// <summary>The code point at <paramref name="i"/>, stepping over the low half of a surrogate pair.</summary>
    private static int Next(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        // An unpaired surrogate comes back as it is and gets the fallback unless the font has a
        // glyph for it.
        return c;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
