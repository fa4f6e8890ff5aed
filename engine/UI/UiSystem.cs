using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>
/// Runs the UI once per frame, after LateUpdate and before anything is drawn: polls value watches, sizes root
/// canvases for the screen, rebuilds queued layouts, then walks every canvas layer (roots and nested canvases
/// that sort on their own, by sorting order) in hierarchy order and records each visible graphic's mesh, in
/// screen pixels with its canvas-group alpha, into the overlay. Meshes are rebuilt only when dirty and every
/// buffer is reused, so a frame where nothing changes allocates nothing. The engine adds it first, so it fills
/// the overlay before a backend draws it.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private const float PlacementTolerance = 1e-3f;

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _layers = [];
    private OverlayVertex[] _vertices = new OverlayVertex[4096];
    private int _vertexCount;
    private int _depth;
    private readonly List<Graphic> _reached = [];

    internal UiSystem() { }

    internal LayoutQueue Layout { get; } = new();

    internal WatchList Watches { get; } = new();

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Graphics recorded into the overlay by the last frame.</summary>
    public int DrawnGraphics { get; private set; }

    /// <summary>Every enabled graphic the last frame's walk reached, in drawing order (visible or not: check its alpha).</summary>
    public IReadOnlyList<Graphic> ReachedGraphics => _reached;

    /// <summary>Vertices recorded into the overlay by the last frame.</summary>
    public int DrawnVertices => _vertexCount;

    /// <summary>Layout rebuilds done since the engine started.</summary>
    public int LayoutRebuilds => Layout.RebuildCount;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal Canvas? FirstCanvas()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsActiveAndEnabled) return _canvases[i];
        }
        return null;
    }

    /// <summary>Watches, root canvas sizes and layout, without drawing (the frame runs this before drawing; tests may call it mid-frame).</summary>
    public void Refresh()
    {
        Watches.PollAll(Engine.Logger);
        PlaceRootCanvases();
        Layout.RebuildPending();
    }

    protected internal override void OnRender()
    {
        Refresh();
        Draw();
    }

    protected internal override void OnShutdown()
    {
        _canvases.Clear();
        _layers.Clear();
        _reached.Clear();
        Layout.Clear();
        Watches.Clear();
    }

    private void PlaceRootCanvases()
    {
        var screen = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) PlaceRoot(canvas, screen);
        }
    }

    /// <summary>A root canvas covers the screen: size = screen / factor, scale = factor, centred on the screen.</summary>
    private static void PlaceRoot(Canvas canvas, Vector2 screen)
    {
        var scaler = canvas.GetComponent<CanvasScaler>();
        var factor = scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFactorFor(screen) : 1f;
        canvas.ScaleFactor = factor;
        var rect = canvas.RectTransform;
        var center = new Vector2(0.5f, 0.5f);
        if (rect.Pivot != center) rect.Pivot = center;
        if (rect.Parent is not RectTransform && (rect.AnchorMin != center || rect.AnchorMax != center))
        {
            rect.AnchorMin = center;
            rect.AnchorMax = center;
        }
        var lossy = rect.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(factor / NonZero(lossy.X), factor / NonZero(lossy.Y), factor / NonZero(lossy.Z));
        if (Vector3.DistanceSquared(rect.LocalScale, scale) > PlacementTolerance * PlacementTolerance) rect.LocalScale = scale;
        if (rect.Parent is null && rect.LocalRotation != Quaternion.Identity) rect.LocalRotation = Quaternion.Identity;
        var size = screen / factor;
        if (rect.Parent is RectTransform)
        {
            // Stretched over a parent rectangle it could not be sized by its own values; it keeps its anchors.
            var current = rect.Rect.Size;
            if (Vector2.DistanceSquared(current, size) > PlacementTolerance * PlacementTolerance) rect.SizeDelta += size - current;
        }
        else if (Vector2.DistanceSquared(rect.SizeDelta, size) > PlacementTolerance * PlacementTolerance)
        {
            rect.SizeDelta = size;
        }
        var target = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (Vector3.DistanceSquared(rect.Position, target) > PlacementTolerance * PlacementTolerance) rect.Position = target;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    private void Draw()
    {
        _vertexCount = 0;
        DrawnGraphics = 0;
        for (var i = 0; i < _reached.Count; i++) _reached[i].Depth = -1;
        _reached.Clear();
        _depth = 0;
        _layers.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.SortsOnItsOwn) continue;
            // Stable insertion by sorting order: equal orders keep the order canvases were enabled in.
            var order = canvas.SortingOrder;
            var at = _layers.Count;
            while (at > 0 && _layers[at - 1].SortingOrder > order) at--;
            _layers.Insert(at, canvas);
        }
        for (var i = 0; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            var alpha = layer.Transform.Parent is { } parent ? CanvasGroup.EffectiveAlpha(parent) : 1f;
            DrawNode(layer.Transform, alpha, layer);
        }
    }

    // The walk and the vertex copy run over the whole UI every frame from the first one: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawNode(Transform t, float alpha, Canvas layer)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        Graphic? graphic = null;
        RectMask? mask = null;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // Exact type tests first (cheap); the test against the abstract graphic type walks the class chain.
            var component = components[i];
            if (component is RectTransform) continue;
            if (component is CanvasGroup group)
            {
                if (group.Enabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            }
            else if (component is Canvas canvas)
            {
                if (canvas.Enabled && canvas.OverrideSorting && !ReferenceEquals(canvas, layer)) return;
            }
            else if (component is RectMask m)
            {
                if (m.Enabled) mask = m;
            }
            else if (graphic is null && component is Graphic { Enabled: true } g)
            {
                graphic = g;
            }
        }
        if (graphic is not null)
        {
            graphic.Depth = _depth++;
            _reached.Add(graphic);
            // An invisible branch is still walked: a group below may ignore its parents' alpha, and hit tests see it.
            if (alpha > 0f) Emit(graphic, alpha);
        }
        if (mask is not null) Overlay.PushClip(mask.ScreenRect);
        for (var i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i), alpha, layer);
        if (mask is not null) Overlay.PopClip();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Emit(Graphic graphic, float alpha)
    {
        var mesh = graphic.Mesh;
        var count = mesh.Count;
        if (count == 0) return;
        if (_vertexCount + count > _vertices.Length)
        {
            // Commands already recorded keep the old array, whose contents stay as they were.
            _vertices = new OverlayVertex[Math.Max(_vertices.Length * 2, _vertexCount + count)];
            _vertexCount = 0;
        }
        var matrix = graphic.Transform.LocalToWorldMatrix;
        var source = mesh.Vertices;
        var start = _vertexCount;
        var target = _vertices.AsSpan(start, source.Length);
        // The corners of a quad mostly share one colour: it is turned into bytes once for the run of them.
        var lastColor = default(Color);
        var lastBytes = default(Color32);
        var known = false;
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            var p = Vector3.Transform(v.Position, matrix);
            if (!known || !v.Color.Equals(lastColor))
            {
                lastColor = v.Color;
                var color = v.Color;
                color.A *= alpha;
                lastBytes = color;
                known = true;
            }
            target[i] = new OverlayVertex(new Vector2(p.X, p.Y), lastBytes, v.UV);
        }
        _vertexCount += count;
        DrawnGraphics++;
        Overlay.DrawMesh(_vertices, start, count, mesh.Topology, graphic.MainTexture, graphic.GlyphAtlas);
    }
}
