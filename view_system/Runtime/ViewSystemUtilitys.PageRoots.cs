namespace TwinPaths.ViewSystem;

public static partial class ViewSystemUtilitys
{
    public const string PageRootPrefix = "Page_";

    /// <summary>The parts of one page root.</summary>
    public sealed class PageRootWrapper
    {
        public PageRootWrapper(RectTransform rectTransform, Canvas canvas, PointerRaycaster raycaster, SafePadding safePadding)
        {
            this.rectTransform = rectTransform;
            this.canvas = canvas;
            this.raycaster = raycaster;
            this.safePadding = safePadding;
        }

        public RectTransform rectTransform;
        public Canvas canvas;
        public PointerRaycaster raycaster;
        public SafePadding safePadding;
    }

    /// <summary>Page roots made while playing, by name; a root is made once and then reused.</summary>
    public static readonly Dictionary<string, PageRootWrapper> runtimeRectTransformCache = new(StringComparer.Ordinal);

    /// <summary>All full pages share one root; each overlay page has its own.</summary>
    public static string GetPageRootName(ViewPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        return PageRootPrefix + (page.viewPageType == ViewPage.ViewPageType.FullPage ? "FullPage" : page.name);
    }

    /// <summary>
    /// A root that fills <paramref name="canvasRoot"/>, with its own canvas sorting at <paramref name="sortingOrder"/>
    /// and safe-area padding; while playing, a root of that name made before is reused with the new order.
    /// </summary>
    public static PageRootWrapper CreatePageTransform(string name, Transform canvasRoot, int sortingOrder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(canvasRoot);
        var playing = Application.IsPlaying;
        if (playing && runtimeRectTransformCache.TryGetValue(name, out var cached))
        {
            if (cached.rectTransform.IsDestroyed || cached.canvas.IsDestroyed) runtimeRectTransformCache.Remove(name);
            else
            {
                cached.canvas.OverrideSorting = true;
                cached.canvas.SortingOrder = sortingOrder;
                return cached;
            }
        }

        var go = canvasRoot.GameObject.CreateChild(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(canvasRoot, false);
        rect.LocalScale = Vector3.One;
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, 0f, 0f);
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Top, 0f, 0f);
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0f, 0f);
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Right, 0f, 0f);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        var padding = go.AddComponent<SafePadding>();
        var raycaster = go.AddComponent<PointerRaycaster>();
        var wrapper = new PageRootWrapper(rect, canvas, raycaster, padding);
        if (playing) runtimeRectTransformCache.TryAdd(name, wrapper);
        return wrapper;
    }
}
