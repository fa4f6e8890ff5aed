/*
 * Turns label text into quads in three steps that must run in order: Parse fills the glyph buffer
 * and measures it, BreakLines cuts it into line ranges, and Emit writes the quads. Parse does not
 * touch the line list, so Width, Height and Emit describe the new text only after BreakLines has
 * run again. Lines refer to glyphs by index. Only the counts are reset between runs, so array
 * slots past them hold old data.
 */
namespace TwinPaths.Engine;

/// <summary>
/// Lays a label's text out as glyph quads: rich-text tags taken out (bold, colour, inline sprites), lines broken
/// at '\n' and, when wrapping, at spaces, each line aligned in the box. Buffers are kept between rebuilds, so
/// laying out again allocates nothing once they are big enough.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Bold is drawn as a second quad shifted right by this fraction of the font size; Parse widens
    /// the advance by the same amount so that the next glyph keeps its distance.
    /// </summary>
    private const float BoldShift = 0.04f;
    private const int MaxColorDepth = 8;

    private readonly Color[] _colorStack = new Color[MaxColorDepth];
    private readonly List<InlineSpriteTag> _sprites = [];
    private TextGlyph[] _glyphs = new TextGlyph[16];
    private TextLine[] _lines = new TextLine[4];
    private int _count;
    private int _lineCount;
    private float _fontSize;
    private float _lineAdvance;
    /// <summary>
    /// Width used for the current lines. Parse sets it back to NaN so that new text is broken again
    /// even at the same numeric width.
    /// </summary>
    private float _brokenAt = float.NaN;

    public int GlyphCount => _count;

    public int LineCount => _lineCount;

    /// <summary>Width of the widest line before wrapping.</summary>
    public float UnwrappedWidth { get; private set; }

    public IReadOnlyList<InlineSpriteTag> Sprites => _sprites;

    /// <summary>Widest line after the last <see cref="BreakLines"/>.</summary>
    public float Width
    {
        get
        {
            var width = 0f;
            for (var i = 0; i < _lineCount; i++) width = MathF.Max(width, _lines[i].Width);
            return width;
        }
    }

    /// <summary>Height of the lines after the last <see cref="BreakLines"/>: one line height plus the advance of each further line.</summary>
    public float Height => _lineCount == 0 || _count == 0 && _lineCount == 1 ? 0f : _fontSize + (_lineCount - 1) * _lineAdvance;

    public void Parse(string text, bool richText, float fontSize, float lineSpacing, Font? font, IGlyphMetrics metrics)
    {
        _count = 0;
        _sprites.Clear();
        _fontSize = fontSize;
        _lineAdvance = fontSize * metrics.LineSpacing * lineSpacing;
        _brokenAt = float.NaN;
        var colorDepth = 0;
        var bold = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A tag that is unknown, unclosed or has a bad value is not consumed, so its '<' and
            // the characters after it become ordinary glyphs.
            if (richText && c == '<' && TryTag(text, ref i, ref colorDepth, ref bold, fontSize)) continue;
            int codepoint = c;
            // A surrogate pair becomes one glyph, while an unpaired surrogate goes through with
            // its own value.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            // Dropping '\r' makes "\r\n" a single line break.
            if (codepoint == '\r') continue;
            ref var g = ref NextGlyph();
            g.Codepoint = codepoint;
            g.Bold = bold > 0;
            g.HasColor = colorDepth > 0;
            // Depth can exceed the stack, in which case the glyph takes the deepest colour that
            // was stored.
            g.Color = colorDepth > 0 ? _colorStack[Math.Min(colorDepth, MaxColorDepth) - 1] : default;
            g.IsSprite = false;
            // A line break keeps a slot of zero width, so BreakLines can find it and sprite
            // character indices count it.
            if (codepoint == '\n')
            {
                g.Metrics = default;
                g.Advance = 0f;
                continue;
            }
            g.Metrics = metrics.GetGlyph(font, codepoint);
            // At font size 20, an advance of 0.55 gives 11 pixels, or 11.8 in bold. Spaces and
            // other invisible glyphs are not widened.
            g.Advance = g.Metrics.Advance * fontSize + (g.Bold && g.Metrics.Visible ? BoldShift * fontSize : 0f);
        }
        UnwrappedWidth = 0f;
        var lineWidth = 0f;
        for (var i = 0; i < _count; i++)
        {
            if (_glyphs[i].Codepoint == '\n')
            {
                UnwrappedWidth = MathF.Max(UnwrappedWidth, lineWidth);
                lineWidth = 0f;
            }
            else
            {
                lineWidth += _glyphs[i].Advance;
            }
        }
        UnwrappedWidth = MathF.Max(UnwrappedWidth, lineWidth);
    }

    /// <summary>Breaks the parsed glyphs into lines no wider than <paramref name="maxWidth"/> where a space allows (no limit when infinite).</summary>
    public void BreakLines(float maxWidth)
    {
        if (_brokenAt.Equals(maxWidth)) return;
        _brokenAt = maxWidth;
        _lineCount = 0;
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var g = ref _glyphs[i];
            if (g.Codepoint == '\n')
            {
                AddLine(lineStart, i, width);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            // The first glyph of a line is accepted at any width, so each line takes at least one
            // glyph and the loop moves on. Spaces do not cause a break and may hang past the edge.
            // The small tolerance absorbs rounding when the limit equals the measured width.
            if (i > lineStart && g.Codepoint != ' ' && width + g.Advance > maxWidth + 0.01f)
            {
                // The space at the break belongs to neither line, and the glyphs after it are
                // measured again for the new one. With advances of 10 and a limit of 45, "aa bbb"
                // overflows at its second b: the first line is "aa" with width 20, and the next
                // starts with one b already counted as 10.
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace, widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = 0f;
                    for (var j = lineStart; j < i; j++) width += _glyphs[j].Advance;
                }
                else
                {
                    // Without a space to go back to, the word is split just before this glyph.
                    AddLine(lineStart, i, width);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (g.Codepoint == ' ')
            {
                lastSpace = i;
                // Taken before the space is added, so a space at the break does not shift the
                // line's alignment.
                widthAtSpace = width;
            }
            width += g.Advance;
        }
        // The last line is added even when empty: empty text has one line, which Height reports as
        // 0, and text ending in '\n' gains a blank one.
        AddLine(lineStart, _count, width);
    }

    /// <summary>Adds the glyph quads, aligned in <paramref name="box"/>; untagged glyphs take <paramref name="color"/>, tagged ones their tag's colour with its alpha times <paramref name="color"/>'s.</summary>
    public void Emit(UiMesh mesh, Rect box, TextAnchor anchor, Color color)
    {
        // Y grows upwards, so lines go down from here. A box of 100 with text of 40 and a factor
        // of 0.5 starts 30 below the top edge; text taller than the box makes the difference
        // negative and sticks out.
        var top = box.YMax - (box.Height - Height) * anchor.Vertical();
        for (var line = 0; line < _lineCount; line++)
        {
            ref readonly var l = ref _lines[line];
            var penX = box.X + (box.Width - l.Width) * anchor.Horizontal();
            var lineTop = top - line * _lineAdvance;
            for (var i = l.Start; i < l.End; i++)
            {
                ref readonly var g = ref _glyphs[i];
                // Sprites draw nothing here, but the pen still moves on and leaves their gap.
                if (g.Metrics.Visible && !g.IsSprite)
                {
                    var tint = g.HasColor ? g.Color.WithAlpha(g.Color.A * color.A) : color;
                    AddGlyph(mesh, g.Metrics, penX, lineTop, tint);
                    if (g.Bold) AddGlyph(mesh, g.Metrics, penX + BoldShift * _fontSize, lineTop, tint);
                }
                penX += g.Advance;
            }
        }
    }

    /// <summary>
    /// Metrics are fractions of the font size, with the vertical offset measured down from the line
    /// top. At size 20, pen 0 and line top 100, offset (0.05, 0.2) and size (0.45, 0.7) give x from
    /// 1 to 10 and y from 82 to 96.
    /// </summary>
    private void AddGlyph(UiMesh mesh, in GlyphMetrics m, float penX, float lineTop, Color color)
    {
        var x0 = penX + m.Offset.X * _fontSize;
        var y1 = lineTop - m.Offset.Y * _fontSize;
        var x1 = x0 + m.Size.X * _fontSize;
        var y0 = y1 - m.Size.Y * _fontSize;
        mesh.AddQuad(
            new UiVertex(new Vector3(x0, y0, 0f), color, new Vector2(m.UvMin.X, m.UvMin.Y)),
            new UiVertex(new Vector3(x0, y1, 0f), color, new Vector2(m.UvMin.X, m.UvMax.Y)),
            new UiVertex(new Vector3(x1, y1, 0f), color, new Vector2(m.UvMax.X, m.UvMax.Y)),
            new UiVertex(new Vector3(x1, y0, 0f), color, new Vector2(m.UvMax.X, m.UvMin.Y)));
    }

    /// <summary>
    /// The range includes start and excludes end.
    /// </summary>
    private void AddLine(int start, int end, float width)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new TextLine { Start = start, End = end, Width = width };
    }

    /// <summary>
    /// The slot may still hold a glyph from earlier text, so the caller has to set every field. Use
    /// the reference before asking for another glyph, since growing the array moves the data and
    /// leaves the old reference behind.
    /// </summary>
    private ref TextGlyph NextGlyph()
    {
        if (_count == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        return ref _glyphs[_count++];
    }

    /// <summary>Reads a known tag starting at <paramref name="i"/>; leaves <paramref name="i"/> on its closing '&gt;'.</summary>
    private bool TryTag(string text, ref int i, ref int colorDepth, ref int bold, float fontSize)
    {
        var close = text.IndexOf('>', i + 1);
        if (close < 0) return false;
        var tag = text.AsSpan(i + 1, close - i - 1);
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
        }
        else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            // Stray closing tags are swallowed without taking the depth below zero.
            bold = Math.Max(0, bold - 1);
        }
        else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            colorDepth = Math.Max(0, colorDepth - 1);
        }
        else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!RichTextColors.TryParse(Unquote(tag[6..]), out var color)) return false;
            if (colorDepth < MaxColorDepth) _colorStack[colorDepth] = color;
            // Depth counts on past the stack's end so that each closing tag still pairs with its
            // own opening tag.
            colorDepth++;
        }
        else if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
        {
            if (!TrySprite(tag[6..], fontSize)) return false;
        }
        else
        {
            return false;
        }
        i = close;
        return true;
    }

    /// <summary>
    /// Takes what follows "sprite": "=3" gives index 3, " name=coin" gives a name with index -1,
    /// and "=3 name=coin" gives both. With neither, the tag is refused before anything is added.
    /// </summary>
    private bool TrySprite(ReadOnlySpan<char> rest, float fontSize)
    {
        var index = -1;
        string? name = null;
        if (rest.StartsWith("="))
        {
            var value = Unquote(rest[1..].Trim());
            var space = value.IndexOf(' ');
            if (space >= 0) value = value[..space];
            // NumberStyles.None accepts digits only, so a sign makes the parse fail and the index
            // stays -1.
            if (int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) index = n;
        }
        var nameAt = rest.IndexOf("name=", StringComparison.OrdinalIgnoreCase);
        if (nameAt >= 0)
        {
            var value = rest[(nameAt + 5)..].Trim();
            var space = value.IndexOf(' ');
            if (space >= 0) value = value[..space];
            name = Unquote(value).ToString();
        }
        if (index < 0 && name is null) return false;
        // Recorded before the glyph is added, so the count is the index that the sprite's own
        // glyph is about to get.
        _sprites.Add(new InlineSpriteTag(_count, index, name));
        ref var g = ref NextGlyph();
        g = default;
        g.Codepoint = 0xFFFC;
        g.IsSprite = true;
        g.Advance = fontSize;
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // Strips one matching pair of quotes. The length check keeps a lone quote character from
        // being treated as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }
}
