namespace TwinPaths.Engine;

/// <summary>
/// Something a canvas draws: a colour, a mesh of quads in its rectangle's local space rebuilt only after
/// <see cref="SetVerticesDirty"/>, and the mesh modifiers beside it. An enabled graphic is registered with its
/// canvas (for pointer hit tests; <see cref="RaycastTarget"/> says whether it catches the pointer). Vertex colours
/// are the graphic's own colour (and what effects make of it); canvas-group alpha is applied when drawing.
/// </summary>
[DisallowMultipleComponent]
public abstract class Graphic : Behaviour, IRectSizeListener, IRectHierarchyListener
{
    private readonly UiMesh _mesh = new();
    [SerializeField] private Color _color = Color.White;
    private Canvas? _canvas;
    private bool _canvasKnown;
    private Canvas? _registeredWith;
    private bool _verticesDirty = true;
    private int _reservedQuads;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetVerticesDirty();
        }
    }

    [SerializeField] private bool _raycastTarget = true;

    /// <summary>Whether pointer hit tests may stop at this graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas above (or on) this graphic's object.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (!_canvasKnown)
            {
                _canvas = Canvas.FindNearest(Transform);
                _canvasKnown = true;
            }
            return _canvas;
        }
    }

    /// <summary>The texture the mesh samples (null: plain colour).</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>Set when the mesh samples a font's glyph atlas instead of a texture.</summary>
    public virtual Font? GlyphAtlas => null;

    public bool VerticesDirty => _verticesDirty;

    /// <summary>
    /// Where the last frame's walk met this graphic among all canvases (higher is drawn later, on top), counted
    /// also when group alpha made it invisible; -1 when the walk did not reach it. Pointer hit tests order by it.
    /// </summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>How many times the mesh was rebuilt (for tests and diagnostics).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>The mesh rebuilt if it is dirty: what is drawn.</summary>
    public UiMesh Mesh
    {
        get
        {
            if (_verticesDirty) Rebuild();
            return _mesh;
        }
    }

    /// <summary>
    /// Keeps room in the mesh for <paramref name="quads"/> of the graphic's own quads and what its effects make of them
    /// (an outline draws each quad five times), so a graphic that grows in play, such as a counter gaining a digit,
    /// grows no mesh then. The room is taken at the next rebuild that draws anything, as the effects' share shows then.
    /// </summary>
    public void ReserveQuads(int quads)
    {
        _reservedQuads = Math.Max(0, quads);
        SetVerticesDirty();
    }

    /// <summary>The mesh is rebuilt before it is next drawn.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>The layout this graphic takes part in is rebuilt late in the frame.</summary>
    public void SetLayoutDirty()
    {
        if (Transform is RectTransform rect && GameEngine.Current is not null) LayoutRebuilder.MarkForRebuild(rect);
    }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Rebuilds the mesh now: the graphic's own quads, then each enabled mesh modifier in component order.</summary>
    public void Rebuild()
    {
        _verticesDirty = false;
        RebuildCount++;
        _mesh.Clear();
        OnPopulateMesh(_mesh);
        var own = _mesh.Count;
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IMeshModifier modifier) continue;
            if (components[i] is Behaviour { Enabled: false }) continue;
            modifier.ModifyMesh(this, _mesh);
        }
        if (_reservedQuads > 0 && own > 0) _mesh.Reserve((int)Math.Min(int.MaxValue, (long)_reservedQuads * 4 * Math.Max(1, _mesh.Count / own)));
    }

    /// <summary>Fills the mesh in local space; the default is one quad over the rectangle in <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(UiMesh mesh) => mesh.AddQuad(RectTransform.Rect, _color, new Rect(0f, 0f, 1f, 1f));

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        _canvasKnown = false;
        Register();
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        Unregister();
        SetLayoutDirty();
    }

    public virtual void OnRectSizeChanged() => SetVerticesDirty();

    void IRectHierarchyListener.OnRectHierarchyChanged()
    {
        _canvasKnown = false;
        if (!IsActiveAndEnabled) return;
        if (!ReferenceEquals(Canvas, _registeredWith))
        {
            Unregister();
            Register();
        }
        SetAllDirty();
    }

    private void Register()
    {
        if (Canvas is not { } canvas) return;
        canvas.RegisterGraphic(this);
        _registeredWith = canvas;
    }

    private void Unregister()
    {
        _registeredWith?.UnregisterGraphic(this);
        _registeredWith = null;
    }
}
