namespace TwinPaths.Engine;

/// <summary>
/// Lets the pointer reach the graphics of a canvas layer: the canvas on this object and the canvases nested in it
/// that are drawn with it. A graphic is hit when it is enabled, a raycast target, under the pointer, inside every
/// mask above it, and no canvas group above it stops raycasts. Among hits the one drawn last (on top) wins.
/// </summary>
[DisallowMultipleComponent]
public sealed class PointerRaycaster : Behaviour
{
    private Canvas? _canvas;

    /// <summary>The canvas this raycaster serves (the one on its object).</summary>
    public Canvas? Canvas => _canvas is { IsDestroyed: false } ? _canvas : _canvas = GetComponent<Canvas>();

    protected override void OnEnable() => GameEngine.Require().UiEvents.AddRaycaster(this);

    protected override void OnDisable() => GameEngine.Current?.UiEvents.RemoveRaycaster(this);

    /// <summary>The canvas drawn as one layer with this raycaster's canvas (itself, or the nearest above that sorts on its own).</summary>
    internal Canvas? Layer => Canvas is { IsActiveAndEnabled: true } canvas ? LayerOf(canvas) : null;

    /// <summary>The topmost graphic of this layer under <paramref name="screenPoint"/>, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        if (Layer is not { } layer) return null;
        Graphic? best = null;
        var canvases = GameEngine.Require().Ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !ReferenceEquals(LayerOf(canvas), layer)) continue;
            var graphics = canvas.Graphics;
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                if (!Hits(graphic, screenPoint, layer)) continue;
                if (best is null || DrawnAbove(graphic.Transform, best.Transform)) best = graphic;
            }
        }
        return best;
    }

    internal static Canvas LayerOf(Canvas canvas)
    {
        while (!canvas.SortsOnItsOwn && canvas.ParentCanvas is { } parent) canvas = parent;
        return canvas;
    }

    private static bool Hits(Graphic graphic, Vector2 point, Canvas layer)
    {
        if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled) return false;
        if (!graphic.RectTransform.ContainsScreenPoint(point)) return false;
        if (!CanvasGroup.BlocksRaycastsAt(graphic.Transform)) return false;
        // Masks clip what they hold: a point outside a mask above the graphic misses it.
        for (var t = graphic.Transform.Parent; t is not null; t = t.Parent)
        {
            var mask = t.GameObject.GetComponent<RectMask>();
            if (mask is { IsActiveAndEnabled: true } && t is RectTransform rect && !rect.ContainsScreenPoint(point)) return false;
            if (ReferenceEquals(t, layer.Transform)) break;
        }
        return true;
    }

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>: later in depth-first hierarchy order.</summary>
    internal static bool DrawnAbove(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return false;
        var depthA = Depth(a);
        var depthB = Depth(b);
        var ua = a;
        var ub = b;
        while (depthA > depthB)
        {
            if (ReferenceEquals(ua.Parent, b)) return true;
            ua = ua.Parent!;
            depthA--;
        }
        while (depthB > depthA)
        {
            if (ReferenceEquals(ub.Parent, a)) return false;
            ub = ub.Parent!;
            depthB--;
        }
        while (!ReferenceEquals(ua.Parent, ub.Parent))
        {
            ua = ua.Parent!;
            ub = ub.Parent!;
        }
        return ua.GetSiblingIndex() > ub.GetSiblingIndex();
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
