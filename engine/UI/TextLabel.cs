namespace TwinPaths.Engine;

/// <summary>
/// A text label: the text laid out in the rectangle with the font's glyph metrics (from the backend, estimated
/// headless), aligned by <see cref="Alignment"/>, wrapped at spaces when <see cref="WordWrap"/> is on, with
/// bold and colour tags (<c>&lt;b&gt;</c>, <c>&lt;color=#ff0000&gt;</c>) when <see cref="RichText"/> is on.
/// Inline sprite tags are kept in <see cref="InlineSprites"/> and leave a square gap. Preferred sizes feed layout.
/// </summary>
public class TextLabel : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize = 36f;
    [SerializeField] private float _scale = 1f;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private Font? _font;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool _wordWrap = true;
    [SerializeField] private bool _richText = true;
    private bool _parsed;
    private IGlyphMetrics? _parsedWith;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            Reparse();
        }
    }

    /// <summary>Line height in the label's local units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            var size = MathF.Max(0f, value);
            if (_fontSize == size) return;
            _fontSize = size;
            Reparse();
        }
    }

    /// <summary>A factor on the font size (the laid-out and preferred sizes follow it).</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            var scale = MathF.Max(0f, value);
            if (_scale == scale) return;
            _scale = scale;
            Reparse();
        }
    }

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (_lineSpacing == value) return;
            _lineSpacing = value;
            Reparse();
        }
    }

    /// <summary>The font (the shipped default when null).</summary>
    public Font? Font
    {
        get => _font;
        set
        {
            if (ReferenceEquals(_font, value)) return;
            _font = value;
            Reparse();
        }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set
        {
            if (_alignment == value) return;
            _alignment = value;
            SetVerticesDirty();
        }
    }

    public bool WordWrap
    {
        get => _wordWrap;
        set
        {
            if (_wordWrap == value) return;
            _wordWrap = value;
            SetAllDirty();
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            Reparse();
        }
    }

    /// <summary>The sprite tags of the current text, by the index of the visible character they stand for.</summary>
    public IReadOnlyList<InlineSpriteTag> InlineSprites
    {
        get
        {
            EnsureParsed();
            return _layout.Sprites;
        }
    }

    /// <summary>Lines of the text at the rectangle's width.</summary>
    public int LineCount
    {
        get
        {
            EnsureBroken(RectTransform.Rect.Width);
            return _layout.LineCount;
        }
    }

    public override Font? GlyphAtlas => _font ?? Font.Default;

    /// <summary>The laid-out text's size at the rectangle's width (wrapping as the label would).</summary>
    public Vector2 TextSize
    {
        get
        {
            EnsureBroken(RectTransform.Rect.Width);
            return new Vector2(_layout.Width, _layout.Height);
        }
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        EnsureBroken(rect.Width);
        _layout.Emit(mesh, rect, _alignment, Color);
    }

    public override void OnRectSizeChanged()
    {
        SetVerticesDirty();
        if (_wordWrap) SetLayoutDirty();
    }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public float MinWidth => 0f;

    /// <summary>The widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            return _layout.UnwrappedWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>The height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureBroken(RectTransform.Rect.Width);
            return _layout.Height;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    private void Reparse()
    {
        _parsed = false;
        SetAllDirty();
    }

    private void EnsureParsed()
    {
        var metrics = Overlay.Measurer as IGlyphMetrics ?? EstimatedGlyphMetrics.Instance;
        if (_parsed && ReferenceEquals(metrics, _parsedWith)) return;
        _layout.Parse(_text, _richText, _fontSize * _scale, _lineSpacing, _font, metrics);
        _parsed = true;
        _parsedWith = metrics;
    }

    private void EnsureBroken(float width)
    {
        EnsureParsed();
        _layout.BreakLines(_wordWrap ? MathF.Max(0f, width) : float.PositiveInfinity);
    }
}
