namespace TwinPaths.Engine;

/// <summary>
/// A screen-space UI root drawn over the 3-D scene. A root canvas covers the screen: its rectangle is the screen
/// size divided by the scale factor (from a <see cref="CanvasScaler"/> beside it) and its scale is that factor, so
/// UI world space is screen pixels. A canvas below another one is drawn with it, in hierarchy order, unless it
/// overrides sorting; canvases that sort on their own are drawn by <see cref="SortingOrder"/>. Each canvas keeps a
/// registry of the graphics drawn by it, which pointer hit tests walk.
/// </summary>
[DisallowMultipleComponent]
public sealed class Canvas : Behaviour, IRectHierarchyListener
{
    private readonly List<Graphic> _graphics = [];
    private Canvas? _parent;
    private bool _parentKnown;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private bool _overrideSorting;

    /// <summary>Order among canvases that sort on their own: higher is drawn later, on top.</summary>
    public int SortingOrder
    {
        get => IsRootCanvas || _overrideSorting ? _sortingOrder : ParentCanvas!.SortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>For a nested canvas: sort by its own order instead of being drawn inside its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>The factor applied by the scaler (1 without one); the root's scale and screen size / rectangle size.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas above this one, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            if (!_parentKnown)
            {
                _parent = Transform.Parent is { } p ? FindNearest(p) : null;
                _parentKnown = true;
            }
            return _parent;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The top canvas this one is drawn in.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            while (canvas.ParentCanvas is { } parent) canvas = parent;
            return canvas;
        }
    }

    /// <summary>Whether this canvas is drawn as its own layer (a root, or nested with override sorting).</summary>
    public bool SortsOnItsOwn => IsRootCanvas || _overrideSorting;

    /// <summary>The graphics registered with this canvas (pointer hit tests look here).</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    public void RegisterGraphic(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        if (!_graphics.Contains(graphic)) _graphics.Add(graphic);
    }

    public void UnregisterGraphic(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        _graphics.Remove(graphic);
    }

    public bool IsRegistered(Graphic graphic) => _graphics.Contains(graphic);

    /// <summary>The first enabled canvas, in the order canvases were enabled (roots before their children).</summary>
    public static Canvas? FindFirst() => GameEngine.Require().Ui.FirstCanvas();

    /// <summary>The nearest enabled canvas on <paramref name="component"/>'s object or above it.</summary>
    public static Canvas? FindNearest(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return FindNearest(component.Transform);
    }

    public static Canvas? FindNearest(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsActiveAndEnabled: true } canvas) return canvas;
            }
        }
        return null;
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        _parentKnown = false;
        GameEngine.Require().Ui.AddCanvas(this);
        InvalidateBelow();
    }

    protected override void OnDisable()
    {
        GameEngine.Current?.Ui.RemoveCanvas(this);
        InvalidateBelow();
    }

    void IRectHierarchyListener.OnRectHierarchyChanged() => _parentKnown = false;

    /// <summary>Canvases and graphics below look their canvas up again.</summary>
    private void InvalidateBelow()
    {
        if (Transform is RectTransform rect) rect.NotifyHierarchyChangedBelow();
    }
}
